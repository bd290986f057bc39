using Corvane.Fight;
using Corvane.FightCore;

namespace Corvane.ConsoleGUI;

/// <summary>
/// Where the console's pages find the fight: the current logic scene and the host player's leader character. Without
/// a leader the fight pages draw nothing.
/// </summary>
public static class ConsoleFight
{
    public const string TargetAbsentFormat = "console: {0} is not available, {1} does nothing";

    public static LogicScene? Scene => LSceneManager.Scene;

    /// <summary>The leader while a logic scene is loaded; none otherwise.</summary>
    public static CharacterEntity? Leader => Scene is null ? null : HostPlayer.GetLeader();

    /// <summary>Logs that the subsystem an action needs is not there, instead of failing.</summary>
    public static void LogAbsent(string target, string action) => Debug.LogWarningFormat(TargetAbsentFormat, target, action);
}
