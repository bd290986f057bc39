using Corvane;
using Kernel.Runtime;
using Platform.Rendering;

namespace Kernel.CameraRig;

/// <summary>
/// Darkens the screen through the anti-aliasing pass's dark value, showing the dark-screen camera while dark and
/// hiding it again after. Without the pass darkness is ignored; without the dark-screen camera the value is still set.
/// </summary>
public sealed class CameraDarkSceneEffectModule : Module
{
    private Camera? mDarkSceneCamera;

    public void Init(Camera? camera) => mDarkSceneCamera = camera;

    /// <summary>Darkens the screen to <paramref name="darkValue"/>, clamped to 0 (black) .. 1 (unchanged).</summary>
    public void DoDark(float darkValue)
    {
        var pass = FXAA.Instance;
        if (pass == null)
            return;
        if (mDarkSceneCamera != null)
            mDarkSceneCamera.SceneObject.SetActive(true);
        pass.DarkScreenValue = Math.Clamp(darkValue, 0f, 1f);
    }

    public void UnDark()
    {
        var pass = FXAA.Instance;
        if (pass == null)
            return;
        if (mDarkSceneCamera != null)
            mDarkSceneCamera.SceneObject.SetActive(false);
        pass.DarkScreenValue = 1f;
    }
}
