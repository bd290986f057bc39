/*
 * Drives the win and lose decision of a stage through StageFixture, frame by frame, and reads the
 * result from its Outcomes list. A test loads the stage, announces the battle start and only then
 * runs frames. Missions are checked at a spacing rather than on each short frame, so the frame
 * lengths chosen here decide when an outcome may appear.
 */
using Corvane.Common.Config;
using Kernel.Engine;

[Collection("Engine")]
public sealed class ChapterAchievementComponentTests
{
    [Fact]
    public void With_victory_and_defeat_met_in_the_same_check_only_the_defeat_reaches_the_game_flow()
    {
        using var stage = new StageFixture((int)EStageMissionType.ESMBT_None, (int)EStageMissionType.ESMBT_None);
        // Both conditions are of the kind that is met at once, so the first check finds victory
        // and defeat together.
        stage.Load();
        stage.Scene.SelfData.NotifyBattleStart();

        stage.Frame(0.05f);
        // One frame of 0.05 s is below the check spacing; the second brings the sum to 0.1 s and
        // triggers the check.
        Assert.Empty(stage.Outcomes);
        stage.Frame(0.05f);

        Assert.Equal(["BattleLose"], stage.Outcomes);
    }

    [Fact]
    public void A_frame_longer_than_the_check_spacing_checks_every_frame_without_carrying_the_excess()
    {
        using var stage = new StageFixture((int)EStageMissionType.ESMBT_None, (int)EStageMissionType.ESMBT_HeroDead);
        stage.Load();
        stage.Scene.SelfData.NotifyBattleStart();

        stage.Frame(0.25f);

        Assert.Equal(["BattleWin"], stage.Outcomes);
    }

    [Fact]
    public void The_last_stage_is_cleared_only_by_an_announcement_made_once_the_map_index_reaches_the_stage_count()
    {
        using var stage = new StageFixture();
        stage.Load();
        stage.AddLeader(Vector3.zero);
        stage.Scene.SelfData.NotifyBattleStart();
        StageFixture.Push((int)Kernel.ClientEvent.GameEventID.EGE_ClearEnemy, 1);
        stage.Frame(0.25f);
        Assert.Empty(stage.Outcomes);

        // Two shows raise the map index to the stage count, yet the earlier clear announcement is
        // not remembered.
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_MapIndexShow, 0);
        stage.Frame(0.25f);
        Assert.Empty(stage.Outcomes);
        StageFixture.Push((int)Kernel.ClientEvent.GameEventID.EGE_ClearEnemy, 1);
        stage.Frame(0.25f);

        Assert.Equal(["BattleWin"], stage.Outcomes);
    }
}
