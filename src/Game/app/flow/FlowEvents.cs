namespace Corvane.Runtime;

/// <summary>The names of the game-flow events.</summary>
public static class FlowEvents
{
    public const string EnterHome = "EnterHome";
    public const string EnterBattle = "EnterBattle";
    public const string EnterNewbie = "EnterNewbie";
    public const string UserLogout = "UserLogout";
    public const string BattleWin = "BattleWin";
    public const string BattleLose = "BattleLose";
    public const string BattleNextMap = "BattleNextMap";
    public const string ReAgainBattle = "ReAgainBattle";
    public const string StageCoinDone = "StageCoinDone";
    public const string Quit = "Quit";
    public const string EnterBossArea = "EnterBossArea";

    /// <summary>The event's name, or none when it is no game-flow event.</summary>
    public static string? NameOf(Kernel.FSM.Event e) => (e as Kernel.Runtime.GameEvent)?.Name;
}
