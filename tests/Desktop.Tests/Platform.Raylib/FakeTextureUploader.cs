using Platform.Core;
using Platform.Raylib;
using Raylib_cs;

namespace Desktop.Tests.Platform.Raylib;

/// <summary>Records what would go to the graphics card: each upload as a line, with the first pixel's red value.</summary>
internal sealed class FakeTextureUploader : ITextureUploader
{
    private uint _nextId = 1;

    public List<string> Calls { get; } = [];

    public Texture2D Load(ReadOnlySpan<Rgba32> pixels, int width, int height, global::Platform.Assets.TextureFilter filter)
    {
        var texture = new Texture2D { Id = _nextId++, Width = width, Height = height };
        Calls.Add($"load {texture.Id} {width}x{height} red {pixels[0].R}");
        return texture;
    }

    public void Update(Texture2D texture, ReadOnlySpan<Rgba32> pixels) => Calls.Add($"update {texture.Id} red {pixels[0].R}");

    public void Unload(Texture2D texture) => Calls.Add($"unload {texture.Id}");
}
