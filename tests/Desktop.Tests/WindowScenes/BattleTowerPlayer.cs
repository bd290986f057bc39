using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Desktop.Tests.WindowScenes;

/// <summary>
/// Plays into the demo tower like <see cref="BattlePlayer"/>, with the tower's map made the map to fight before the start
/// button is pressed, and lets the hero fight by itself. It saves four frames: the first floor a moment into the fight
/// (<see cref="FloorName"/>), the choice of the next floor's path once the first floor is cleared (<see cref="ChoiceName"/>,
/// after which it takes the left path), the floor change halfway through its rise onto the second floor
/// (<see cref="ChangeName"/>), and the second floor once the player has the hero back (<see cref="NextFloorName"/>); then
/// it quits.
/// </summary>
public sealed class BattleTowerPlayer : ScriptComponent
{
    public const string FloorName = "tower_floor.png";
    public const string ChoiceName = "tower_choice.png";
    public const string ChangeName = "tower_change.png";
    public const string NextFloorName = "tower_next_floor.png";
    private const int TowerMap = 101001;
    private const string PathChoice = "UIPowerStageSelectPanel";
    private const float IntoTheFightSeconds = 1.5f;
    private const float HalfTheRise = LogicSceneTowerTransitionController.CameraInTime / 2f;
    private const float SettleSeconds = 0.5f;
    private const int ChoiceSettleFrames = 3;

    private readonly DemoBattleStart _start = new(TowerMap);
    private float _fought;
    private bool _floorTaken;
    private bool _choiceTaken;
    private int _choiceShownFrames;
    private bool _changeTaken;
    private float _sinceBack = -1f;
    private bool _done;

    public string OutputFolder { get; set; } = ".";

    public override void OnFrame()
    {
        if (!_start.HasStarted())
            return;
        if (_done)
            AppInfo.Quit();
        else if (LSceneManager.SelfData is { IsBattleStart: true } && LSceneManager.Scene is { } scene)
            Watch(scene.TowerTransitionCtrl);
    }

    private void Watch(LogicSceneTowerTransitionController tower)
    {
        HostPlayer.SetIsAutoAttack(true);
        if (!_floorTaken && (_fought += FrameClock.DeltaTime) >= IntoTheFightSeconds)
            _floorTaken = Capture(FloorName);
        else if (_floorTaken && !_choiceTaken && DemoPanels.IsShown(PathChoice) && ++_choiceShownFrames >= ChoiceSettleFrames)
            _choiceTaken = Capture(ChoiceName);
        else if (_choiceTaken && DemoPanels.IsShown(PathChoice))
            DemoPanels.Press(PathChoice, "left");
        else if (_choiceTaken && !_changeTaken && tower.State == LogicSceneTowerTransitionController.TransitionState.In && tower.CameraMoveTime <= HalfTheRise)
            _changeTaken = Capture(ChangeName);
        else if (_changeTaken && _sinceBack < 0f && tower.State == LogicSceneTowerTransitionController.TransitionState.None)
            _sinceBack = 0f;
        else if (_sinceBack >= 0f && (_sinceBack += FrameClock.DeltaTime) >= SettleSeconds)
            _done = Capture(NextFloorName);
    }

    private bool Capture(string name) => GpuCommands.CaptureScreenToFile(Path.Combine(OutputFolder, name));
}
