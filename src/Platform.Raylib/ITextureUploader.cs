using Platform.Core;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Puts texture pixels, bottom row first, on the graphics card and takes them off again.</summary>
internal interface ITextureUploader
{
    Texture2D Load(ReadOnlySpan<Rgba32> pixels, int width, int height, Assets.TextureFilter filter);

    /// <summary>Replaces the pixels of a loaded texture of the same size.</summary>
    void Update(Texture2D texture, ReadOnlySpan<Rgba32> pixels);

    void Unload(Texture2D texture);
}
