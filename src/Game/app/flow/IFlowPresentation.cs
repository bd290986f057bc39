namespace Corvane.Runtime;

/// <summary>
/// The presentation services the game-flow states and the scene-load tasks switch on and off: post effects, the
/// early home-screen objects, the material library, the virtual joystick and the bundle warm-ups.
/// Every member is called on the main thread.
/// </summary>
public interface IFlowPresentation
{
    void EnableBloom(bool on);

    void PreCacheAssetBundle();

    void LoadShaderVariantCollection();

    /// <summary>Creates the floating-text layer and the tutorial guide manager when they do not exist yet.</summary>
    void CreateHomeLayers();

    void PlayBgMusic(string name);

    void InitMaterials();

    void DestroyJoystick();
}
