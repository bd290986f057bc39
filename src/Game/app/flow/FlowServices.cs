namespace Corvane.Runtime;

/// <summary>The services the game-flow states and the scene-load tasks reach; none set means that side is skipped.</summary>
public static class FlowServices
{
    public static IBattleWorld? Battle { get; set; }

    public static IFlowPresentation? Presentation { get; set; }

    internal static void ResetStatics()
    {
        Battle = null;
        Presentation = null;
    }
}
