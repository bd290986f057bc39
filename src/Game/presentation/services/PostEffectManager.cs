using Corvane.AssetManagement;
using Corvane.PostProcessing;
using Platform.PostEffects;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Owns the post-processing of the 3D scene for the whole run: the 3D camera object "d3_camera" under "3D_Root", and
/// the volume of "scene_post" (kept under this object) whose bloom and radial blur it switches. The radial blur
/// starts switched off. Without the volume, bloom reads off and the switches change nothing.
/// </summary>
public sealed class PostEffectManager : LaunchSingleton<PostEffectManager>
{
    public const string ScenePostName = "scene_post";
    public const string D3CameraName = "d3_camera";
    public const string D3RootName = "3D_Root";

    private SceneObject? mScenePostGo;
    private SceneObject? mD3CameraGo;
    private PostVolumeSwitches mSwitches = new(null);

    public bool EnableBloom
    {
        get => mSwitches.Bloom;
        set => mSwitches.Bloom = value;
    }

    public bool EnableRadialBlur
    {
        get => mSwitches.RadialBlur;
        set => mSwitches.RadialBlur = value;
    }

    public override void OnInit()
    {
        RadialBlurRenderer.Register();
        PlaceD3Camera();
        TakeScenePost();
    }

    private void PlaceD3Camera()
    {
        if (mD3CameraGo == null)
            mD3CameraGo = AssetManageAdpater.GetInstance()?.LoadMiscTemplate(D3CameraName);
        var root = SceneQuery.FindByName(D3RootName);
        if (root == null)
        {
            Debug.LogError("PostEffectManager: no scene object " + D3RootName + "; " + D3CameraName + " stays where it was made");
            return;
        }
        if (mD3CameraGo == null)
            return;
        mD3CameraGo.Transform.SetParent(root.Transform, false);
        mD3CameraGo.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        mD3CameraGo.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        mD3CameraGo.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void TakeScenePost()
    {
        if (mScenePostGo == null)
            mScenePostGo = AssetManageAdpater.GetInstance()?.LoadMiscTemplate(ScenePostName);
        if (mScenePostGo == null)
            return;
        mScenePostGo.Transform.SetParent(SceneObject.Transform, false);
        mSwitches = new PostVolumeSwitches(mScenePostGo.GetComponent<PostVolume>());
    }
}
