namespace Corvane.Runtime;

/// <summary>The services the game-flow states and the scene-load tasks reach, from the game's services; none means that side is skipped.</summary>
public static class FlowServices
{
    public static IBattleWorld? Battle => GameServices.Current.Battle;

    public static IFlowPresentation? Presentation => GameServices.Current.Presentation;
}
