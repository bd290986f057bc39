using Platform.Assets;

namespace Platform.Rendering;

/// <summary>Gives the pixels of the last frame a window host drew on the screen.</summary>
public interface IScreenReader
{
    /// <summary>
    /// Fills <paramref name="into"/> with the screen's pixels from (<paramref name="x"/>, <paramref name="y"/>), in pixels
    /// from the bottom left, over the picture's size; pixels outside the screen are black.
    /// </summary>
    void Read(int x, int y, ImageTexture into);
}
