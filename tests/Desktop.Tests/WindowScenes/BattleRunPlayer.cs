using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the chapter's run like <see cref="BattlePlayer"/>, with the run's map made the stage to fight before the
/// start button is pressed. The hero runs south (towards -z) down the long road, in the lane of the first imp and of
/// the far coin. When it comes up to the imps' stretch, the first imp waiting a few steps ahead in its lane, it saves
/// the frame as <see cref="ScreenshotName"/>; past the imps, with the far coin a few steps ahead, it saves
/// <see cref="CoinScreenshotName"/> and quits.
/// </summary>
public sealed class BattleRunPlayer : ScriptComponent
{
    public const string ScreenshotName = "run.png";
    public const string CoinScreenshotName = "run-coin.png";
    private const int RunMap = 9001;
    private const float AtTheImpsZ = -48f;
    private const float BeforeTheCoinZ = -75f;

    private readonly DemoBattleStart _start = new(RunMap);
    private bool _atTheImps;
    private bool _captured;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_captured)
        {
            AppInfo.Quit();
            return;
        }
        if (LSceneManager.ParkourController is not { CurrentState: ParkourState.Run } || HostPlayer.GetLeader()?.GetPosition().z is not { } z)
            return;
        if (!_atTheImps && z <= AtTheImpsZ)
            _atTheImps = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenshotName));
        else if (_atTheImps && z <= BeforeTheCoinZ)
            _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, CoinScreenshotName));
    }
}
