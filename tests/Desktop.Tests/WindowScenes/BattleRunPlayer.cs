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
/// start button is pressed. Once the hero, running in its lane, has come halfway down the run (the camera settled behind
/// it, the imps about it and the far coin ahead), it saves the frame as <see cref="ScreenshotName"/> and quits.
/// </summary>
public sealed class BattleRunPlayer : ScriptComponent
{
    public const string ScreenshotName = "run.png";
    private const int RunMap = 9001;
    private const float HalfwayZ = 5f;

    private readonly DemoBattleStart _start = new(RunMap);
    private bool _captured;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_captured)
            AppInfo.Quit();
        else if (LSceneManager.ParkourController is { CurrentState: ParkourState.Run } && HostPlayer.GetLeader()?.GetPosition().z <= HalfwayZ)
            _captured = GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, ScreenshotName));
    }

    /// <summary>The panel is shown with no loading view over it.</summary>
}
