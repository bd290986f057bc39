using Corvane.AssetManagement;
using Corvane.Runtime;
using ScriptHost;

namespace Corvane.Presentation;

/// <summary>
/// What the game flow switches in the presentation. The shader variants are loaded and warmed up and the music plays
/// through the scripts' music function; the post effects, bundle pre-caching, floating-text layer, tutorial guide,
/// material library and virtual joystick are not part of this build, so their switches change nothing yet.
/// </summary>
public sealed class FlowPresentation : IFlowPresentation
{
    public void EnableBloom(bool on)
    {
    }

    public void PreCacheAssetBundle()
    {
    }

    public void LoadShaderVariantCollection() => AssetManager.GetInstance()?.LoadShaderVariantCollection();

    public void CreateHomeLayers()
    {
    }

    public void PlayBgMusic(string name) => Util.PlayBgMusic(name);

    public void InitMaterials()
    {
    }

    public void DestroyJoystick()
    {
    }
}
