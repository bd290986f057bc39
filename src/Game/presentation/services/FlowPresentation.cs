using Corvane.AssetManagement;
using Corvane.Runtime;
using ScriptHost;

namespace Corvane.Presentation;

/// <summary>
/// What the game flow switches in the presentation. The shader variants are loaded and warmed up, the music plays
/// through the scripts' music function, and the home layers bring the floating-text layer and the tutorial guide
/// manager; bloom is the post-effect manager's switch; bundle pre-caching, material library and virtual joystick are
/// not part of this build, so their switches change nothing yet.
/// </summary>
public sealed class FlowPresentation : IFlowPresentation
{
    public void EnableBloom(bool on)
    {
        if (PostEffectManager.HasInstance())
            PostEffectManager.Instance!.EnableBloom = on;
    }

    public void PreCacheAssetBundle()
    {
    }

    public void LoadShaderVariantCollection() => AssetManager.GetInstance()?.LoadShaderVariantCollection();

    /// <summary>Loads the floating-text layer when it does not exist yet, and creates the tutorial guide manager.</summary>
    public void CreateHomeLayers()
    {
        HUDTextManager.CreateInstance();
        GuideManager.InitCreate();
    }

    public void PlayBgMusic(string name) => Util.PlayBgMusic(name);

    public void InitMaterials()
    {
    }

    public void DestroyJoystick() => UIJoystick.Destroy();
}
