using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>
/// Whether the hero can walk to the next navigation indicator of the current clip. An indicator left behind in an
/// earlier clip is marked entered on the way, so that the next one becomes the hero's indicator.
/// </summary>
public sealed class HeroAICanReachIndicator : ConditionTask
{
    private HeroEntity? _hero;

    public override string? OnInit()
    {
        _hero = HeroAI.Hero(Agent);
        return _hero is null ? AIAgent.CharacterMissing : null;
    }

    public override bool OnCheck()
    {
        if (_hero is not { } hero || HeroAI.Context(hero) is not { Indicator: { } indicator })
            return false;
        var currentClip = LSceneManager.EntityCtrl?.GetChapter()?.CurrentClipIndex ?? -1;
        if (indicator.StageClipIndex < currentClip)
        {
            indicator.IsHeroHasIn = true;
            return false;
        }
        return indicator.StageClipIndex == currentClip && LSceneManager.AStarCtrl is { } paths
            && paths.IsPassAble(hero.GetPosition(), indicator.GetFinalPosition(), false);
    }
}
