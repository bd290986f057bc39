/*
 * Plays the stages in a loop: start from home, let Play fight until the battle state is left,
 * check the result, go home and read which stage comes next. ManualPlayer decides each move from
 * the panels on show, and Play turns that move into held keys or a panel click. The stages must be
 * won in order, as each win unlocks the map the next round expects. Situation describes the fight
 * for the failure message.
 */
using Corvane;
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;

/// <summary>
/// The demo chapter played headless in manual mode, as a player without automatic attack plays it: the hero walks
/// with W/A/S/D to every monster and strikes with the attack button, stage after stage, until the home screen says
/// the chapter is cleared.
/// </summary>
[Collection("Engine")]
public sealed class ManualChapterRoadTests : IDisposable
{
    private const string Home = SceneLoadTaskManager.MainPagePanel;
    /// <summary>
    /// Limit per stage, counted in passes of the loop in Play, so a hero who is stuck fails the
    /// test instead of hanging it.
    /// </summary>
    private const int StageFrames = 30000;

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-manual-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void Walking_with_the_keys_and_striking_with_the_attack_button_wins_every_stage_of_the_chapter()
    {
        using var road = new MainRoad(_persistent);
        MainRoad.MarkTutorialFinished();
        road.LogInAsVisitor();
        // Each pair holds the map a stage must load and the home label after its win: winning 1001
        // leads to stage 2, and winning 9001 shows the chapter as cleared.
        foreach (var (map, next) in new[] { (1001, "第2关"), (1002, "第3关"), (9001, "本章已通关！再战第1关") })
        {
            road.Click(Home, "btnStart");
            road.RunUntil(() => LSceneManager.SelfData is { IsBattleStart: true }, MainRoad.MaxFrames, "the battle never started");
            Assert.Equal(map, LSceneManager.Scene!.ConfCtrl.CurrentMapId);

            Play(road, map);

            // Still off after the win, so the stage was not won by automatic attack.
            Assert.False(HostPlayer.IsAutoAttack());
            road.RunUntilShown("UIStageResultPanel", "the result never showed");
            Assert.Equal("胜利", MainRoad.Label("UIStageResultPanel", "title"));
            road.Click("UIStageResultPanel", "btnHome");
            road.RunUntilShown(Home, "the home screen never came back");
            // The label is read only once the server has answered, since the answer can still
            // change the progress shown.
            road.RunUntilServerAnswered();
            Assert.Equal(next, MainRoad.Label(Home, "stageInfo"));
        }
    }

    private static void Play(MainRoad road, int map)
    {
        var player = new ManualPlayer();
        // Both battle states count as fighting; stopping at the first alone would end the play
        // when a boss fight begins.
        for (var frame = 0; road.State is GameBattleState or GameBattleBossState; frame++)
        {
            // The message is built on every pass, even when the check holds, so Situation must
            // cope with a missing leader, scene or panel manager.
            Assert.True(frame < StageFrames, $"map {map} was not won in {StageFrames} frames: {Situation()}");
            var move = player.Next(MainRoad.ShownPanel);
            player.Apply(road.Input, move);
            // A move that names a panel also carries the path to press; any other move is given
            // one frame to take effect.
            if (move.Panel is { } panel)
                road.Click(panel, move.Path!);
            else
                road.Frames(1);
        }
        // An empty move lets go of whatever the last one held, so no key stays down on the result
        // screen.
        player.Apply(road.Input, default);
    }

    private static string Situation()
    {
        var leader = HostPlayer.GetLeader();
        var alive = LSceneManager.EntityCtrl?.CharacterEntities.OfType<MonsterEntity>().Where(monster => monster.IsAlive)
            .Select(monster => $"{monster.InfoId}@{monster.GetPosition()}") ?? [];
        var entities = LSceneManager.EntityCtrl;
        // Reads as type, clip index, an "x" if the unit is dead, then its position: a dead unit of
        // clip 2 prints as Name[2]x@position.
        var units = entities?.FindAllEntities(entity => entity is StageUnitEntity)?.OfType<StageUnitEntity>()
            .Select(unit => $"{unit.GetType().Name}[{unit.StageClipIndex}]{(unit.IsAlive() ? "" : "x")}@{unit.Position}") ?? [];
        return $"hero at {leader?.GetPosition()}, alive {leader?.IsAlive}, move {ScriptHost.InputManager.instance?.CanControlMove} {ScriptHost.InputManager.instance?.GetMoveDirection()}, clip {entities?.GetChapter()?.CurrentClipIndex}, panels {string.Join("/", AppFacade.Instance.PanelResManager?.GetActivePanelNames() ?? [])}, paused {FightManager.Instance.IsPaused}, state {Kernel.Runtime.Game.Instance.GetFSMState()?.GetType().Name}, monsters left: {string.Join(", ", alive)}; units: {string.Join(", ", units)}";
    }
}
