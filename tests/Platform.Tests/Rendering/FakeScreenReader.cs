using Platform.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A screen whose pixel at (x, y) has red x and green y, recording where each read started.</summary>
internal sealed class FakeScreenReader : IScreenReader
{
    public List<(int X, int Y)> Reads { get; } = [];

    public void Read(int x, int y, ImageTexture into)
    {
        Reads.Add((x, y));
        for (var row = 0; row < into.Height; row++)
        {
            for (var column = 0; column < into.Width; column++)
                into.SetPixel(column, row, new Rgba((x + column) / 255f, (y + row) / 255f, 0f, 1f));
        }
    }
}
