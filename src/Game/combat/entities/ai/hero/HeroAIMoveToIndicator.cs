using Kernel.Engine;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>
/// Walks the hero from navigation indicator to navigation indicator of the current clip, marking each as entered
/// once reached; ends when the next indicator lies in another clip or cannot be reached.
/// </summary>
public sealed class HeroAIMoveToIndicator : ActionTask
{
    private const float StopDistanceCut = 0.1f;

    public float StopDistance;

    private HeroEntity? _hero;
    private IndicatorEntity? _indicator;
    private bool _moving;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override void OnExecute()
    {
        if (_hero is { } hero && HeroAI.Context(hero) is { Indicator: { } indicator })
            Move(hero, indicator);
        else
            EndAction(true);
    }

    public override void OnUpdate()
    {
        if (_hero is not { } hero || HeroAI.Context(hero) is not { } context || hero.CharacterPathComponent is not { IsSearchingPath: true } path)
        {
            MoveOn(hero: _hero);
            return;
        }
        if (!_moving)
            return;
        var stop = StopDistance - StopDistanceCut;
        var reached = path.IsReachedEndOfPath()
            || (_indicator is { } target && Vector3.SqrDistanceIgnoreY(hero.GetPosition(), target.GetFinalPosition()) <= stop * stop);
        if (!reached && _indicator is { IsHeroHasIn: false })
            return;
        if (_indicator is { } passed)
            passed.IsHeroHasIn = true;
        _moving = false;
        Move(hero, context.Indicator);
    }

    public override void OnStop()
    {
        _moving = false;
        _indicator = null;
    }

    private void MoveOn(HeroEntity? hero)
    {
        if (hero is not null && HeroAI.Context(hero) is { } context)
            Move(hero, context.Indicator);
        else
            EndAction(true);
    }

    /// <summary>Follows a path to the indicator when it lies in the current clip and can be reached; ends otherwise.</summary>
    private void Move(HeroEntity hero, IndicatorEntity? indicator)
    {
        var currentClip = LSceneManager.EntityCtrl?.GetChapter()?.CurrentClipIndex;
        if (indicator is null || indicator.StageClipIndex != currentClip || hero.CharacterPathComponent is not { } path
            || LSceneManager.AStarCtrl is not { } paths || !paths.IsPassAble(hero.GetPosition(), indicator.GetFinalPosition(), false))
        {
            EndAction(true);
            return;
        }
        _moving = true;
        _indicator = indicator;
        path.SearchPosition(indicator.GetFinalPosition(), StopDistance - StopDistanceCut, false, true);
    }
}
