using System.Globalization;
using Corvane.Common.Config;
using Kernel.Util;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>One stage of the chapter, made from a stage row: it owns its clips, one per clip id of the row, and stands after the stage before it.</summary>
public sealed class StageEntity : Entity
{
    private const string NoRowFormat = "stage {0} has no row";

    public StageEntity(int stageId, int stageIndex, ChapterEntity? chapterEntity)
        : base(EEntityTypeId.EETI_Stage)
    {
        StageId = stageId;
        StageIndex = stageIndex;
        ChapterEntity = chapterEntity;
        StageContainerComponent = new StageContainerComponent(this);
        StageConfComponent = new StageConfComponent(this);
        StageResComponent = new StageResComponent(this);
    }

    public int StageId { get; }

    /// <summary>Position in the chapter's stage list, from 0; the registry files stages by it.</summary>
    public int StageIndex { get; }

    public ChapterEntity? ChapterEntity { get; }

    public StageEntity? NextStage { get; set; }

    public StageEntity? LastStage { get; set; }

    public StageContainerComponent? StageContainerComponent { get; }

    public StageConfComponent? StageConfComponent { get; }

    /// <summary>The stage's art root.</summary>
    public StageResComponent? StageResComponent { get; }

    /// <summary>The monster birth points all clips of the stage created.</summary>
    public int MonsterCount
    {
        get
        {
            if (StageContainerComponent is not { } container)
                return 0;
            var count = 0;
            foreach (var clip in container.StageClips)
                count += clip.MonsterCount;
            return count;
        }
    }

    /// <summary>Builds the stage's clips, one per clip id of the row; a missing row is reported and builds none.</summary>
    public void CreateStageClips()
    {
        if (StageConfComponent?.StageInfo is not { } row)
        {
            ReportBrokenData(string.Format(CultureInfo.InvariantCulture, NoRowFormat, StageId));
            return;
        }
        StageContainerComponent?.AddStageClips(row.stageUnitGroup);
    }

    /// <summary>
    /// Builds the stage's clips one after another in the background and runs <paramref name="callback"/> after the last;
    /// a stage without a row (reported) or without clip ids calls back at once.
    /// </summary>
    public void CreateStageClipsAsync(Action callback)
    {
        if (StageConfComponent?.StageInfo is not { } row || StageContainerComponent is not { } container)
        {
            ReportBrokenData(string.Format(CultureInfo.InvariantCulture, NoRowFormat, StageId));
            callback();
            return;
        }
        container.AddStageClipsAsync(row.stageUnitGroup, callback);
    }

    /// <summary>
    /// Logs data this stage cannot be played without, naming the asset or row, and stops the current scene's stage
    /// on it. A stage already let go of (its chapter gone while its loads ran) stops nothing.
    /// </summary>
    internal void ReportBrokenData(string fault)
    {
        Debug.LogError(fault);
        if (!IsEntityDestroyed())
            LSceneManager.Stage?.StopOnBrokenData(fault);
    }

    /// <summary>Creates every clip's units, then hands the stage's random rewards to its monster birth points.</summary>
    public void CreateStageUnit()
    {
        StageContainerComponent?.CreateStageUnits();
        MonsterRandomReward();
    }

    /// <summary>
    /// Hands the rewards the scripts give this stage to its monster birth points, shuffled, bosses first, then elites,
    /// then the others: one reward each, and the first takes the surplus when there are more rewards than points.
    /// </summary>
    public void MonsterRandomReward()
    {
        if (MonsterCount < 1 || LocalPlayerManager.Instance.PlayerSystem is not { } players)
            return;
        players.GetStageClipLootRewardLua(StageIndex);
        if (players.GetCacheStageClipRewards() is not { Count: > 0 } cached)
            return;
        var rewards = new List<ResData>(cached);
        var bosses = new List<MonsterBirthPointEntity>();
        var elites = new List<MonsterBirthPointEntity>();
        var others = new List<MonsterBirthPointEntity>();
        foreach (var point in MonsterBirthPoints())
        {
            var row = GameConfigManager.instance.GetISheetById<PBMonsterInfo>(point.MonsterBirthPointComponent?.BornMonsterInfoId ?? 0);
            var list = row is { mainType: (int)EMonsterType.EMT_Monster } && row.subType == (int)EMonsterMonsterSubType.EMMST_Boss ? bosses
                : row is { mainType: (int)EMonsterType.EMT_Monster } && row.subType == (int)EMonsterMonsterSubType.EMMST_Elite ? elites
                : others;
            list.Add(point);
        }
        Shuffle(bosses);
        Shuffle(elites);
        Shuffle(others);
        Shuffle(rewards);
        var order = new List<MonsterBirthPointEntity>(bosses.Count + elites.Count + others.Count);
        order.AddRange(bosses);
        order.AddRange(elites);
        order.AddRange(others);
        var next = 0;
        if (rewards.Count > order.Count)
        {
            var surplus = rewards.Count - order.Count + 1;
            order[0].MonsterBirthPointComponent?.AddLootItem(rewards.GetRange(0, surplus));
            rewards.RemoveRange(0, surplus);
            next = 1;
        }
        for (var i = 0; i < rewards.Count; i++)
            order[next + i].MonsterBirthPointComponent?.AddLootItem([rewards[i]]);
    }

    private IEnumerable<MonsterBirthPointEntity> MonsterBirthPoints()
    {
        if (StageContainerComponent is not { } container)
            yield break;
        foreach (var clip in container.StageClips)
        {
            if (clip.StageClipContainerComponent is not { } units)
                continue;
            foreach (var unit in units.StageUnits.Values)
            {
                if (unit is MonsterBirthPointEntity point)
                    yield return point;
            }
        }
    }

    /// <summary>Shuffles in place: each position from the last down to the second swaps with one drawn at or before it.</summary>
    private static void Shuffle<T>(List<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Math.Min((int)(RandomUtil.RandomFloat() * (i + 1)), i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        StageContainerComponent?.OnAttachEntity();
        StageConfComponent?.OnAttachEntity();
        StageResComponent?.OnAttachEntity();
    }

    protected override void OnEntityDestroy()
    {
        StageContainerComponent?.OnDetachEntity();
        StageConfComponent?.OnDetachEntity();
        StageResComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }
}
