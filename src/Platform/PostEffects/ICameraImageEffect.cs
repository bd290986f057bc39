using Platform.Rendering;

namespace Platform.PostEffects;

/// <summary>
/// A script component on a camera's object that changes the camera's picture after the camera has drawn. Effects
/// run in component order, each reading the previous result from <paramref name="source"/> and writing <paramref name="destination"/>.
/// </summary>
public interface ICameraImageEffect
{
    void OnCameraImage(RenderTarget source, RenderTarget destination);

    /// <summary>Whether the effect changes this frame's picture; one that would pass it through unchanged is left out of the frame.</summary>
    bool ChangesImage => true;
}
