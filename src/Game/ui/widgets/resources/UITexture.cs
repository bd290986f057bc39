using Kernel.ClientEvent;
using Platform.Assets;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.SceneLoading;
using Platform.UI;

namespace Corvane;

/// <summary>Shows a texture loaded by name in the raw image of its object; greys it or switches it to a second background material.</summary>
public sealed class UITexture : ScriptComponent
{
    public delegate void LoadTextureRes(string name, Action<Texture?> completion, UiRawImage? holder);

    public const string GreyMaterialPath = "Shaders/Gray";
    public const string InMaskGreyMaterialPath = "Shaders/InMaskGray";
    private const string LerpProperty = "_Lerp";

    [Authored] private Material? _mColorBg2Mat;

    private readonly Action<Texture?> loaded;
    private UiRawImage? m_RawImage;
    private Material? mInitMat;
    private Material? mGreyMaterial;
    private Material? mInMaskGreyMaterial;
    private Action? m_funcTextureLoadDone;

    public UITexture() => loaded = OnTextureLoaded;

    /// <summary>Loads a texture by name for a raw image; handed in by the game's services.</summary>
    public static LoadTextureRes? loadTextureRes { get; private set; }

    public Material? mColorBg2Mat { get => _mColorBg2Mat; set => _mColorBg2Mat = value; }

    /// <summary>Called once with no argument when the next load completes; owned by the widget.</summary>
    public IScriptFunctionRef? OnFinish { get; private set; }

    public override void OnCreated()
    {
        m_RawImage = SceneObject.GetComponent<UiRawImage>();
        mInitMat = m_RawImage?.Material;
    }

    public override void OnDestroying()
    {
        OnFinish?.Release();
        OnFinish = null;
        m_funcTextureLoadDone = null;
    }

    public void SetTexture(string name, Action? action)
    {
        if (loadTextureRes == null)
            return;
        m_funcTextureLoadDone = action;
        loadTextureRes(name, loaded, m_RawImage);
    }

    public void SetTextureAndFinish(string name, IScriptFunctionRef? function)
    {
        if (loadTextureRes == null)
            return;
        if (!ReferenceEquals(OnFinish, function))
            OnFinish?.Release();
        OnFinish = function;
        loadTextureRes(name, loaded, m_RawImage);
    }

    /// <summary>Shows the render texture of the active object of that name; nothing without the object or its holder.</summary>
    public void SetRT(string? rtName)
    {
        if (string.IsNullOrEmpty(rtName) || SceneQuery.FindByName(rtName)?.GetComponent<AvatarRtManager>() is not { m_rendertexture: { } texture })
            return;
        SetTexture(texture);
    }

    public void SetTexture(Texture? texture)
    {
        if (m_RawImage != null)
            m_RawImage.Texture = texture;
    }

    public void SetMat2ColorBg(bool flag)
    {
        if (_mColorBg2Mat == null || m_RawImage == null)
            return;
        m_RawImage.Material = flag ? _mColorBg2Mat : mInitMat;
    }

    public void SetGrey(bool isGrey, bool isInMask) => Lerp(isGrey ? 0f : 1f, isInMask);

    // Each kind of grey material is copied once and kept; the call chooses the kind it needs.
    public void Lerp(float value, bool isInMask)
    {
        if (m_RawImage == null)
            return;
        ref var copy = ref isInMask ? ref mInMaskGreyMaterial : ref mGreyMaterial;
        if (copy == null)
        {
            var source = PackagedResources.Load<Material>(isInMask ? InMaskGreyMaterialPath : GreyMaterialPath);
            if (source == null)
                return;
            copy = new Material(source);
        }
        m_RawImage.Material = copy;
        copy.SetFloat(LerpProperty, value);
        m_RawImage.SceneObject.SetActive(false);
        m_RawImage.SceneObject.SetActive(true);
    }

    private void OnTextureLoaded(Texture? texture)
    {
        if (m_RawImage != null)
            m_RawImage.Texture = texture;
        m_funcTextureLoadDone?.Invoke();
        var finish = OnFinish;
        OnFinish = null;
        finish?.Call();
        finish?.Release();
    }

    internal static void Use(LoadTextureRes? loader) => loadTextureRes = loader;
}
