/*
 * Keeps line points in an array that may be longer than the list, and derives the draw matrix and
 * box from the current state at each read. PositionCount decides how many slots are points, and
 * the indexed accessors reject anything at or past it, so raise it before writing points singly;
 * SetPositions does both.
 */
using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>A line through a list of points, in world space or the object's own space, with widths and colours from start to end.</summary>
public sealed class PolylineRenderer : Renderer
{
    private Vector3[] _positions = [];
    private int _count;

    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length)
                Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            // Slots past the old count may hold points from before a shrink, so they are zeroed:
            // counts 3, 1, 3 keep the first point and give two zeros.
            for (var i = _count; i < value; i++)
                _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    internal override DrawKind DrawKind => DrawKind.Polyline;

    internal override Matrix4x4 DrawMatrix => UseWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    internal override BoundsBox LocalBounds
    {
        get
        {
            if (_count == 0)
                return default;
            var min = _positions[0];
            var max = min;
            for (var i = 1; i < _count; i++)
            {
                min = Vector3.Min(min, _positions[i]);
                max = Vector3.Max(max, _positions[i]);
            }
            // Half the wider width is added on each side: x from 0 to 2 with width 0.1 gives size
            // 2.1, spanning -0.05 to 2.05.
            var width = MathF.Max(StartWidth, EndWidth);
            return new BoundsBox((min + max) * 0.5f, max - min + new Vector3(width));
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _count);
        return _positions[index];
    }

    /// <summary>Replaces the points with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        // Sized first, because CopyTo throws when the array is shorter than the span.
        PositionCount = positions.Length;
        positions.CopyTo(_positions);
    }
}
