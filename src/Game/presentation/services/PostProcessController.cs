using Corvane.PostProcessing;
using Platform.PostEffects;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Switches the bloom and the radial blur of the post volume on its own object, for a volume placed in a scene; the
/// radial blur starts switched off. The last one created is <see cref="Instance"/> until it is destroyed.
/// </summary>
public sealed class PostProcessController : ScriptComponent
{
    private static PostProcessController? instance;

    private PostVolume? mPostProcessVolume;
    private Corvane.PostProcessing.RadialBlur? mRadialBlur;
    private BloomSetting? mBloom;

    public static PostProcessController? Instance => instance;

    public bool EnableBloom
    {
        get => mBloom != null && mBloom.Active;
        set
        {
            if (mBloom != null)
                mBloom.Active = value;
        }
    }

    public override void OnCreated()
    {
        instance = this;
        RadialBlurRenderer.Register();
        mPostProcessVolume = GetComponent<PostVolume>();
        var profile = mPostProcessVolume != null ? mPostProcessVolume.Profile : null;
        if (profile == null)
            return;
        mRadialBlur = profile.GetSetting<Corvane.PostProcessing.RadialBlur>();
        if (mRadialBlur != null)
            mRadialBlur.Active = false;
        mBloom = profile.GetSetting<BloomSetting>();
    }

    public override void OnDestroying()
    {
        if (instance == this)
            instance = null;
    }

    public void DoRadialBlur()
    {
        if (mRadialBlur != null)
            mRadialBlur.Active = true;
    }

    public void CancelRadialBlur()
    {
        if (mRadialBlur != null)
            mRadialBlur.Active = false;
    }

    internal static void ResetStatics() => instance = null;
}
