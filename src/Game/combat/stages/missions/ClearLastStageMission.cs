using System.Globalization;
using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>Met when, at the latest enemies-cleared announcement, the chapter had reached the map's last stage (its map index at least the stage count).</summary>
public sealed class ClearLastStageMission(PBStageMissionInfo missionInfo) : StageMission(missionInfo)
{
    private bool mAllIsDead;

    public override bool IsCompleted => mAllIsDead;

    public override void Subscribe() => SubscribeEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "type={0}, completed={1}", nameof(ClearLastStageMission), IsCompleted);

    private void OnClearEnemy(ClientEventParam param)
    {
        if (LSceneManager.Scene is { StageCtrl.CurrentChapter: { } chapter } scene)
            mAllIsDead = chapter.MapIndexValue >= scene.ConfCtrl.MaxStageCount;
    }
}
