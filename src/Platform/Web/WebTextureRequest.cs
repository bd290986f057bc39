using Platform.Assets;

namespace Platform.Web;

/// <summary>Downloads a PNG image and decodes it into a texture as the request completes.</summary>
public sealed class WebTextureRequest : WebRequest
{
    private WebTextureRequest(string url)
        : base(url, WebMethod.Get, null)
    {
    }

    /// <summary>The decoded texture; null until done, and when the download failed or the data is no PNG image.</summary>
    public ImageTexture? Texture { get; private set; }

    public static new WebTextureRequest Get(string url) => new(url);

    protected override void OnFinished()
    {
        if (IsNetworkError || IsHttpError)
            return;
        if (!PngCodec.TryDecode(Bytes, Url, out var width, out var height, out var pixels))
            return;
        var texture = new ImageTexture(width, height) { Name = Url };
        texture.SetPixels(pixels);
        texture.Apply();
        Texture = texture;
    }
}
