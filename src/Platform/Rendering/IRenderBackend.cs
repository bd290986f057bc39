namespace Platform.Rendering;

/// <summary>Draws a frame's draw list.</summary>
public interface IRenderBackend
{
    void Render(FrameDrawList drawList);
}
