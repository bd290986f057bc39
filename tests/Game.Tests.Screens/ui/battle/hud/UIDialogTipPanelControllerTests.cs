/*
 * Checks where the dialogue bubble is placed when it has a character to follow and when it has
 * none. The constructor sets up a gameplay camera, the camera rig module and an interface camera
 * on top of a KindsFight. Expected places are computed with the same two cameras: world point to
 * viewport through the main one, then viewport to world through the interface one. A test builds
 * the panel inactive, sets it up, and then enables it.
 */
using System.Numerics;
using Corvane.Fight;
using Kernel.CameraRig;
using Kernel.Runtime;
using Kernel.Util;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

/// <summary>The speech bubble follows its character's head from the gameplay camera into the interface camera.</summary>
[Collection("Engine")]
public sealed class UIDialogTipPanelControllerTests : IDisposable
{
    private readonly KindsFight _fight = new();
    private readonly Camera _main;
    private readonly Camera _ui;

    public UIDialogTipPanelControllerTests()
    {
        var root = new SceneObject("CameraRoot");
        // The tag marks this as the main camera, and the position is set before the rig starts up.
        var holder = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        holder.Transform.SetParent(root.Transform, false);
        holder.Transform.Position = new Vector3(0f, 14f, -12f);
        _main = holder.AddComponent<Camera>();
        CoroutineHost.SetHost(new SceneObject("routines").AddComponent<CoroutineHost>());
        ModuleManager.Instance.RegisterModule(typeof(CameraRigModule), () => new CameraRigModule());
        CameraRigManager.Instance.Init();
        CameraRigManager.Instance.BootLoad();
        CameraRigManager.Instance.BootLoadFinished();
        _ui = new SceneObject("GuiCamera").AddComponent<Camera>();
        // Stands apart from the gameplay camera, so a bubble placed without converting between the
        // two cameras would land elsewhere.
        _ui.Transform.Position = new Vector3(0f, 0f, -100f);
        new SceneObject("Canvas").AddComponent<CanvasManager>().UICamera = _ui;
        CanvasManager.Instance!.UICamera = _ui;
    }

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void The_bubble_sits_at_the_interface_point_of_the_leaders_head_and_follows_it()
    {
        _fight.Player();
        var leader = HostPlayer.GetLeader()!;
        leader.CharacterTransformComponent!.SetPosition(new Kernel.Engine.Vector3(0f, 0f, 10f), false, true, false, false);
        var (tip, bubble, text) = Panel();
        tip.mOffset = new Vector3(0f, 0.5f, 0f);

        tip.SceneObject.SetActive(true);

        Assert.Same(leader, tip.Character);
        Assert.Equal(string.Empty, text.Text);
        // The height of 2.5 is the leader's height of 0, the tip's own offset of 0.5, and 2 for
        // the head.
        AssertNear(_ui.ViewportToWorldPoint(_main.WorldToViewportPoint(new Vector3(0f, 2.5f, 10f))), bubble.Position);

        leader.CharacterTransformComponent.SetPosition(new Kernel.Engine.Vector3(3f, 0f, 10f), false, true, false, false);
        // The bubble catches up in a frame, not in SetPosition itself, so one frame has to run
        // before the check.
        _fight.Fight.Host.RunFrames(1);
        AssertNear(_ui.ViewportToWorldPoint(_main.WorldToViewportPoint(new Vector3(3f, 2.5f, 10f))), bubble.Position);
    }

    [Fact]
    public void Without_a_character_the_bubble_keeps_its_place()
    {
        var (tip, bubble, _) = Panel();
        // An arbitrary place away from the origin, so that any write to the position can be
        // noticed. No player was made, hence no leader to follow.
        bubble.Position = new Vector3(7f, 8f, 0f);

        tip.SceneObject.SetActive(true);
        tip.ShowMessage(5);
        _fight.Fight.Host.RunFrames(2);

        Assert.Null(tip.Character);
        Assert.Equal(new Vector3(7f, 8f, 0f), bubble.Position);
    }

    private static (UIDialogTipPanelController Tip, Transform Bubble, UiLabel Text) Panel()
    {
        var panel = new SceneObject("UIDialogTipPanel");
        // Kept inactive while it is put together, so the tests can set the offset or the bubble's
        // place before enabling starts the controller's work.
        panel.SetActive(false);
        var bubble = new SceneObject("state1");
        bubble.Transform.SetParent(panel.Transform, false);
        var desc = new SceneObject("desc1");
        desc.Transform.SetParent(bubble.Transform, false);
        var text = desc.AddComponent<UiLabel>();
        // Leftover text, which lets the first test see that enabling empties the label.
        text.Text = "old";
        return (panel.AddComponent<UIDialogTipPanelController>(), bubble.Transform, text);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, was {actual}");
}
