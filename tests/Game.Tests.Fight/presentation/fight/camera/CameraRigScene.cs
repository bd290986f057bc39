using System.Numerics;
using Kernel.CameraRig;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>
/// The demo content with a battle scene's camera: "Main Camera" tagged as the main camera under "CameraRoot", a
/// routine host for the works manager, and the camera manager initialised and booted as the game does it.
/// </summary>
public sealed class CameraRigScene : IDisposable
{
    public CameraRigScene()
    {
        var root = new SceneObject("CameraRoot");
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.Position = new Vector3(0f, 14f, -12f);
        Camera = holder.AddComponent<Camera>();
        Camera.FieldOfView = 45f;
        CoroutineHost.SetHost(new SceneObject("routines").AddComponent<CoroutineHost>());
        ModuleManager.Instance.RegisterModule(typeof(CameraRigModule), () => new CameraRigModule());
        Manager.Init();
        Manager.BootLoad();
        Manager.BootLoadFinished();
    }

    public DemoFight Fight { get; } = new();

    public Camera Camera { get; }

    public CameraRigManager Manager => CameraRigManager.Instance;

    public void Frames(int count) => Fight.Host.RunFrames(count, 0.02f);

    public void Dispose() => Fight.Dispose();
}
