/*
 * Brings the hero within a stop distance of the target held in its AI context, then turns it to
 * face that target. Begin serves both start and resume: it works out the distance, ends at once if
 * the hero is near enough, and otherwise starts a path search. OnUpdate then watches the walk
 * until the target is reached, lost or replaced, or the path search stops. It needs a skill and a
 * target selected beforehand.
 */
using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Walks the hero into attack range of its selected target along the navigation mesh.</summary>
public sealed class HeroAIMoveToTarget : ActionTask
{
    private const float DefaultAttackRadius = 2f;

    public float StopDistance = -1f;

    private HeroEntity? _hero;
    private CharacterEntity? _lastTarget;
    private float _stopDistance;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute() => Begin();

    public override void OnResume() => Begin();

    public override void OnUpdate()
    {
        // A path search stopped from elsewhere also ends the action here, without touching the
        // hero's movement.
        if (_hero is not { CharacterPathComponent: { IsSearchingPath: true } path } hero
            || HeroAI.Context(hero) is not { SelectedSkillId: >= 0, SelectedTarget: { } target } context)
        {
            EndAction(true);
            return;
        }
        if (CharacterSearchUtil.IsTargetLost(hero, target))
        {
            // Clearing through the context also takes the hero off the old target's attackers,
            // which setting a field alone would not do.
            context.ChangeTarget(null);
            hero.StopMove();
            path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
            EndAction(true);
            return;
        }
        // The target was switched during the walk: the path is redirected, while _stopDistance
        // keeps the value Begin computed.
        if (!ReferenceEquals(target, _lastTarget))
        {
            path.SearchTarget(target, null, _stopDistance - AIUtil.MOVE_STOP_DIST_CUT, false);
            _lastTarget = target;
            return;
        }
        if (!IsReached(hero, target, _stopDistance - AIUtil.MOVE_STOP_DIST_CUT))
            return;
        hero.StopMove();
        path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        TurnTowards(hero, context);
        EndAction(true);
    }

    public override void OnStop() => _lastTarget = null;

    private void Begin()
    {
        _lastTarget = null;
        if (_hero is not { } hero || HeroAI.Context(hero) is not { SelectedSkillId: >= 0, SelectedTarget: { } target } context
            || !target.IsTargetable(false, 0, false))
        {
            EndAction(true);
            return;
        }
        _stopDistance = StopDistanceTo(hero, context, target);
        if (IsReached(hero, target, _stopDistance))
        {
            TurnTowards(hero, context);
            EndAction(true);
            return;
        }
        // Remembered before the search starts, so that the first OnUpdate does not take the same
        // target for a new one and search again.
        _lastTarget = target;
        if (hero.CharacterPathComponent is not { } path)
        {
            EndAction(true);
            return;
        }
        path.StopSearchPath(false, EStopSearchPathReason.Out_Active, false);
        path.SearchTarget(target, null, _stopDistance - AIUtil.MOVE_STOP_DIST_CUT, false);
    }

    private float StopDistanceTo(CharacterEntity hero, BehaviorTreeComponent context, CharacterEntity target)
    {
        if (StopDistance >= 0f)
            return StopDistance;
        var attack = context.SelectedSkill is { } skill ? AIUtil.GetSkillAttackRadius(hero, skill) : DefaultAttackRadius;
        var searchable = target.GetMaxBeSearchRadius();
        // A positive search radius caps the attack radius: 1.5 against 2 gives 1.5. Without one,
        // the target's body counts and its navigation cut is taken off: 2 + 0.5 - 0.3 gives 2.2.
        return searchable > 0f ? Mathf.Min(searchable, attack) : attack + target.GetActorRadius() - target.GetNavCutRadius();
    }

    /// <summary>Within the stop distance of the walkable point nearest the target that the hero can reach; reached when something is missing.</summary>
    private static bool IsReached(CharacterEntity hero, CharacterEntity target, float stopDistance)
    {
        if (target.Present is null || LSceneManager.AStarCtrl is not { } paths)
            return true;
        var spot = paths.GetNearleast(target.GetPosition(), hero.GetPosition());
        // Both sides are squared to spare a root, and height is ignored, so a target on a ledge
        // counts by its ground distance.
        return Vector3.SqrDistanceIgnoreY(hero.GetPosition(), spot) <= stopDistance * stopDistance;
    }

    private static void TurnTowards(CharacterEntity hero, BehaviorTreeComponent context)
    {
        if (context.SelectedTarget is { } target && (hero.CharacterPathComponent?.NeedSync() ?? true))
            hero.CharacterTransformComponent?.RotateToPosition(target.GetPosition());
    }
}
