namespace Platform.Rendering;

/// <summary>Draws a frame's draw list.</summary>
public interface IRenderBackend
{
    /// <summary>Whether this frame's draw step needs the draw list; when not, the frame composes none.</summary>
    bool NeedsDrawList { get; }

    void Render(FrameDrawList drawList);
}
