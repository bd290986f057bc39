/*
 * Turns caller-owned RGBA pixels into Raylib textures, which the caller later refreshes with
 * Update and releases with Unload.
 */
using Platform.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Texture uploads through Raylib.</summary>
internal sealed class RaylibTextureUploader : ITextureUploader
{
    public unsafe Texture2D Load(ReadOnlySpan<Rgba32> pixels, int width, int height, Assets.TextureFilter filter)
    {
        Texture2D texture;
        fixed (Rgba32* data = pixels)
        {
            // The image borrows the pinned pixels for the upload only, so it is never unloaded
            // itself. The span must hold width times height pixels.
            var picture = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(picture);
        }
        SetTextureFilter(texture, filter == Assets.TextureFilter.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        return texture;
    }

    public unsafe void Update(Texture2D texture, ReadOnlySpan<Rgba32> pixels)
    {
        // Only a pointer is passed on, so the span must cover the whole texture.
        fixed (Rgba32* data = pixels)
            UpdateTexture(texture, data);
    }

    public void Unload(Texture2D texture) => UnloadTexture(texture);
}
