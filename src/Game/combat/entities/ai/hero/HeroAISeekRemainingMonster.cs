using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>
/// Walks the hero towards what still keeps its stage from being cleared, so that automatic battle never stands
/// before a stage it cannot finish: the nearest living monster the stage counts (one a run passed, one left behind),
/// or, once the clip's navigation indicators are all passed, the nearest birth point of the clip that has not given
/// its monster yet, into whose radius the hero then walks. Fails when there is nothing to seek, or when an indicator
/// is still to be walked to or walked on to, so that the graph's next branch runs.
/// </summary>
public sealed class HeroAISeekRemainingMonster : ActionTask
{
    private const float MonsterStopDistance = 2f;

    public float BirthPointStopShare = 0.5f;

    private HeroEntity? _hero;
    private CharacterEntity? _monster;
    private MonsterBirthPointEntity? _birthPoint;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        if (_hero is not { CharacterPathComponent: { } path } hero || LSceneManager.EntityCtrl is not { } registry
            || registry.GetChapter() is not { } chapter)
        {
            EndAction(false);
            return;
        }
        _monster = NearestCountedMonster(hero, registry, chapter.CurrentStageIndex);
        if (_monster is { } monster)
        {
            path.SearchTarget(monster, null, MonsterStopDistance, false);
            return;
        }
        // The walk to the last indicator runs on to its end: the clip's way on (a jump, a flight) may lie there.
        if (HasIndicatorToWalk(chapter) || path.IsSearchingPath)
        {
            EndAction(false);
            return;
        }
        _birthPoint = NearestUnbornPoint(hero, registry, chapter.CurrentClipIndex);
        if (_birthPoint is not { MonsterBirthPointComponent.UnitRefreshInfo: { } placement } point)
        {
            EndAction(false);
            return;
        }
        path.SearchPosition(point.Position, placement.radius * BirthPointStopShare, false, true);
    }

    public override void OnUpdate()
    {
        if (_hero is not { CharacterPathComponent: { IsSearchingPath: true } path } hero)
        {
            Finish(_hero);
            return;
        }
        var sought = _monster is { } monster ? !monster.IsAlive : _birthPoint?.MonsterBirthPointComponent is not { IsBorn: false };
        if (sought || path.IsReachedEndOfPath())
            Finish(hero);
    }

    public override void OnStop()
    {
        _monster = null;
        _birthPoint = null;
    }

    private void Finish(HeroEntity? hero)
    {
        if (hero is not null)
        {
            hero.StopMove();
            hero.CharacterPathComponent?.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        }
        EndAction(true);
    }

    /// <summary>The nearest active, living monster born of a birth point of the stage, that the hero can walk to.</summary>
    private static MonsterEntity? NearestCountedMonster(HeroEntity hero, LogicSceneEntityController registry, int stageIndex)
    {
        MonsterEntity? nearest = null;
        var best = float.MaxValue;
        var characters = registry.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i] is not MonsterEntity { MonsterRefreshInfo: not null, IsAlive: true, IsActive: true } monster
                || registry.GetStageClipByIndex(monster.StageClipIndex)?.Stage.StageIndex != stageIndex
                || !IsWalkable(hero, monster.GetPosition()))
                continue;
            var distance = Vector3.SqrDistanceIgnoreY(hero.GetPosition(), monster.GetPosition());
            if (distance < best)
            {
                best = distance;
                nearest = monster;
            }
        }
        return nearest;
    }

    /// <summary>The nearest birth point of the clip that gives its monster when the hero comes near and has not yet.</summary>
    private static MonsterBirthPointEntity? NearestUnbornPoint(HeroEntity hero, LogicSceneEntityController registry, int clipIndex)
    {
        MonsterBirthPointEntity? nearest = null;
        var best = float.MaxValue;
        var entities = registry.Entities;
        for (var i = 0; i < entities.Count; i++)
        {
            if (entities[i] is not MonsterBirthPointEntity { MonsterBirthPointComponent: { IsBorn: false, UnitRefreshInfo: { notBorn: false, radius: > 0f } } } point
                || point.StageClipIndex != clipIndex || !IsWalkable(hero, point.Position))
                continue;
            var distance = Vector3.SqrDistanceIgnoreY(hero.GetPosition(), point.Position);
            if (distance < best)
            {
                best = distance;
                nearest = point;
            }
        }
        return nearest;
    }

    /// <summary>A navigation indicator of the current clip is not passed yet: the clip's way on comes before its sleeping monsters.</summary>
    private static bool HasIndicatorToWalk(ChapterEntity chapter)
    {
        if (chapter.GetAllIndicator(false) is not { } indicators)
            return false;
        for (var i = 0; i < indicators.Count; i++)
        {
            if (!indicators[i].IsHeroHasIn && indicators[i].StageClipIndex == chapter.CurrentClipIndex)
                return true;
        }
        return false;
    }

    private static bool IsWalkable(HeroEntity hero, Vector3 to) =>
        LSceneManager.AStarCtrl is not { } paths || paths.IsPassAble(hero.GetPosition(), to, false);
}
