using System.Collections;
using Platform.Assets;
using Platform.Audio;
using Platform.Bundles;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Web;

/// <summary>
/// Downloads one address with a GET and offers the response as text, a texture or a bundle. Only http and https
/// addresses are fetched: the addresses come from scripts, and the platform request would read local files too.
/// </summary>
public sealed class EngineWebLoader : BundleBackedLoader
{
    private const int TimeoutSeconds = 3;
    private const float DeleteDelaySeconds = 1f;
    private const string UnsupportedAddress = "unsupported address";

    private readonly WaitSeconds m_del_wait = new(DeleteDelaySeconds);
    private WebRequest? m_CurRequest;
    private Bundle? m_ResponseBundle;
    private ImageTexture? m_ResponseTexture;

    /// <summary>The response opened as a bundle, once, when the download succeeded.</summary>
    public override Bundle? bundle
    {
        get
        {
            if (!HasResponse || m_ResponseBundle != null)
                return m_ResponseBundle;
            m_ResponseBundle = Bundle.LoadFromMemory(m_CurRequest!.Bytes);
            return m_ResponseBundle;
        }
    }

    protected override Bundle? openedBundle => m_ResponseBundle;

    public override float progress => m_CurRequest?.Progress ?? 0f;

    public override string? text => m_CurRequest?.Text;

    /// <summary>Always none: the platform decodes sounds only inside bundles, not from downloaded bytes.</summary>
    public override SoundClip? audioClip => null;

    /// <summary>The response decoded as an image, once; none when it is not one.</summary>
    public override Texture? texture
    {
        get
        {
            if (m_CurRequest is null || m_ResponseTexture != null)
                return m_ResponseTexture;
            var decoded = new ImageTexture(2, 2);
            if (decoded.LoadImage(m_CurRequest.Bytes))
                m_ResponseTexture = decoded;
            else
                SceneObject.DestroyNow(decoded, allowAssets: true);
            return m_ResponseTexture;
        }
    }

    private bool HasResponse => m_CurRequest is { IsDone: true } request && string.IsNullOrEmpty(request.Error);

    public override IEnumerator BeginLoad()
    {
        if (m_CurRequest is not null)
        {
            UnLoad(false);
            DropRequest();
        }

        if (IsWebAddress(url))
        {
            m_CurRequest = WebRequest.Get(url);
            m_CurRequest.TimeoutSeconds = TimeoutSeconds;
            yield return m_CurRequest.Send();
            m_strError = m_CurRequest.Error ?? string.Empty;
        }
        else
        {
            m_strError = UnsupportedAddress;
        }
        m_IsDone = true;
        ActionComplete();

        yield return m_del_wait.Reset(DeleteDelaySeconds);
        m_AllowDelete = true;
        DestoryLoader();
    }

    public override void Clear()
    {
        base.Clear();
        DropRequest();
    }

    private static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private void DropRequest()
    {
        m_CurRequest?.Dispose();
        m_CurRequest = null;
        m_ResponseBundle = null;
        m_ResponseTexture = null;
    }
}
