using Corvane;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.CameraRig;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the first battle like <see cref="BattlePlayer"/>; a second into it, it darkens the screen through the
/// camera manager and saves <see cref="DarkName"/>, then lifts the darkness, switches the radial blur on and saves
/// <see cref="BlurName"/>, each a few frames after the change, and quits.
/// </summary>
public sealed class BattleLooksPlayer : ScriptComponent
{
    public const string DarkName = "dark.png";
    public const string BlurName = "blur.png";
    public const float Darkness = 0.3f;
    private const float BattleSeconds = 1f;
    private const int SettleFrames = 3;

    private readonly DemoBattleStart _start = new();
    private float _battleTime;
    private int _step;
    private int _frames;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (LSceneManager.SelfData is { IsBattleStart: true } && (_battleTime += FrameClock.DeltaTime) >= BattleSeconds)
            Look();
    }

    private void Look()
    {
        var camera = CameraRigManager.Instance;
        switch (_step)
        {
            case 0:
                camera.DoDark(Darkness);
                _step++;
                break;
            case 1 when ++_frames >= SettleFrames:
                GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, DarkName));
                camera.UnDark();
                camera.DoRadialBlur();
                camera.SetRadialBlurData(0.25f, 0f, 0f, 0f, 1f, 0f, 0f);
                (_step, _frames) = (2, 0);
                break;
            case 2 when ++_frames >= SettleFrames:
                GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, BlurName));
                camera.CancelRadialBlur();
                _step++;
                break;
            case 3:
                AppInfo.Quit();
                break;
        }
    }
}
