using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The projection matrix made last: the same shape bit for bit gets the stored matrix, any other is made anew. A
/// camera whose lens and view did not change is asked for its projection many times a frame.
/// </summary>
internal sealed class ProjectionCache
{
    private Matrix4x4 _matrix;
    private bool _filled;
    private bool _orthographic;
    private int _first;
    private int _second;
    private int _near;
    private int _far;

    /// <summary>Orthographic: <paramref name="first"/> and <paramref name="second"/> are the view's width and height; otherwise the field of view in radians and the aspect.</summary>
    public Matrix4x4 Get(bool orthographic, float first, float second, float near, float far)
    {
        var firstBits = BitConverter.SingleToInt32Bits(first);
        var secondBits = BitConverter.SingleToInt32Bits(second);
        var nearBits = BitConverter.SingleToInt32Bits(near);
        var farBits = BitConverter.SingleToInt32Bits(far);
        if (_filled && orthographic == _orthographic && firstBits == _first && secondBits == _second && nearBits == _near && farBits == _far)
            return _matrix;
        _matrix = orthographic
            ? Matrix4x4.CreateOrthographic(first, second, near, far)
            : Matrix4x4.CreatePerspectiveFieldOfView(first, second, near, far);
        _filled = true;
        _orthographic = orthographic;
        _first = firstBits;
        _second = secondBits;
        _near = nearBits;
        _far = farBits;
        return _matrix;
    }
}
