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

    private PostVolumeSwitches mSwitches = new(null);

    public static PostProcessController? Instance => instance;

    public bool EnableBloom
    {
        get => mSwitches.Bloom;
        set => mSwitches.Bloom = value;
    }

    public override void OnCreated()
    {
        instance = this;
        RadialBlurRenderer.Register();
        mSwitches = new PostVolumeSwitches(GetComponent<PostVolume>());
    }

    public override void OnDestroying()
    {
        if (instance == this)
            instance = null;
    }

    public void DoRadialBlur() => mSwitches.RadialBlur = true;

    public void CancelRadialBlur() => mSwitches.RadialBlur = false;

    internal static void ResetStatics() => instance = null;
}
