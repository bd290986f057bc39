/*
 * Sets up the scene that heads-up tests share. The constructor writes the demo content and
 * thresholds, builds the canvas and its layer, optionally binds a camera, and then loads the
 * template, which yields the manager. That order matters, because the manager needs a canvas
 * manager when it is loaded. Disposing the scene disposes the fight that hosts it.
 */
using System.Numerics;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Runtime;
using Platform.Core;
using Platform.SceneGraph;
using Platform.UI;

/// <summary>
/// A fight with the demo content's heads-up template loaded under canvas 0 of an overlay interface root, and the
/// low-HP thresholds 0.3 and 0.5. With <c>withCamera</c> a main camera under "CameraRoot" is bound by the camera manager.
/// </summary>
public sealed class HudScene : IDisposable
{
    public HudScene(bool withCamera = false)
    {
        DemoContent.BuildIntoLocalRootOrFail();
        Fight.WriteRows("""
            <PBCommonInfo gid="1010015" fValue="0.3" />
            <PBCommonInfo gid="1010016" fValue="0.5" />
            """);
        GameFileTypes.Register();
        var root = new SceneObject("Canvas");
        root.AddComponent<UiRect>();
        root.AddComponent<UiCanvas>();
        Canvases = root.AddComponent<CanvasManager>();
        var layer = new SceneObject("Canvas0");
        layer.Transform.SetParent(root.Transform, false);
        layer.AddComponent<UiRect>();
        if (withCamera)
            BindCamera();
        var template = AssetManageAdpater.GetInstance()!.LoadPanelSync(HUDTextManager.TemplateName);
        HUDTextManager.OnHudTextMgrLoaded(HUDTextManager.TemplateName, template);
        // The instance exists only once the load callback has accepted the template, so it is read
        // last.
        Manager = HUDTextManager.Instance!;
        Assert.NotNull(Manager);
    }

    /// <summary>
    /// Property initialisers run before the constructor's body, so the fight is ready when the rows
    /// are written.
    /// </summary>
    public FightFixture Fight { get; } = new();

    public CanvasManager Canvases { get; }

    public HUDTextManager Manager { get; }

    public Platform.Rendering.Camera? Camera { get; private set; }

    public void Dispose() => Fight.Dispose();

    private void BindCamera()
    {
        var holder = new SceneObject("CameraRoot");
        var main = new SceneObject("Main Camera") { Tag = Platform.Rendering.Camera.MainCameraTag };
        main.Transform.SetParent(holder.Transform, false);
        main.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = main.AddComponent<Platform.Rendering.Camera>();
        // The tagged camera is already in place when the rig manager is initialised and told that
        // loading is over.
        Kernel.CameraRig.CameraRigManager.Instance.Init();
        Kernel.CameraRig.CameraRigManager.Instance.BootLoadFinished();
    }
}
