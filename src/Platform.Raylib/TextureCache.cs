using Platform.Assets;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// The uploaded copy of each texture the window draws. A texture is uploaded at its first draw and again whenever its
/// revision grew since, readable or not; the copy is dropped once its asset is destroyed.
/// </summary>
internal sealed class TextureCache(ITextureUploader uploader) : IDisposable
{
    private readonly Dictionary<Texture, (Texture2D Uploaded, int Revision)> _uploads = [];
    private readonly List<Texture> _gone = [];

    /// <summary>The uploaded copy of the texture as it was last applied; false for textures without pixels of their own.</summary>
    public bool TryGet(Texture source, out Texture2D texture)
    {
        texture = default;
        if (source is not ImageTexture image)
            return false;
        if (_uploads.TryGetValue(source, out var upload))
        {
            texture = upload.Uploaded;
            if (upload.Revision == image.Revision)
                return true;
            if (texture.Width == image.Width && texture.Height == image.Height)
            {
                uploader.Update(texture, image.RenderPixels);
                _uploads[source] = (texture, image.Revision);
                return true;
            }
            uploader.Unload(texture);
        }
        texture = uploader.Load(image.RenderPixels, image.Width, image.Height, image.Filter);
        _uploads[source] = (texture, image.Revision);
        return true;
    }

    /// <summary>Unloads the copies of destroyed textures.</summary>
    public void ForgetDestroyed()
    {
        foreach (var source in _uploads.Keys)
        {
            if (source == null)
                _gone.Add(source!);
        }
        foreach (var source in _gone)
        {
            uploader.Unload(_uploads[source].Uploaded);
            _uploads.Remove(source);
        }
        _gone.Clear();
    }

    public void Dispose()
    {
        foreach (var (uploaded, _) in _uploads.Values)
            uploader.Unload(uploaded);
        _uploads.Clear();
    }
}
