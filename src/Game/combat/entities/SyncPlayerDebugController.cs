namespace Corvane.FightCore;

/// <summary>The debug console's battle switches, one instance for the process; all off at start.</summary>
public class SyncPlayerDebugController : SingletonComponent<SyncPlayerDebugController>
{
    public bool ButcherMode { get; set; }

    public bool ButcherModeKillBoss { get; set; }

    /// <summary>Allies are invincible.</summary>
    public bool PowerOverwhelming { get; set; }

    /// <summary>The leader is invincible.</summary>
    public bool SelfPowerOverwhelming { get; set; }

    /// <summary>Enemies are invincible.</summary>
    public bool EnemyPowerOverwhelming { get; set; }

    public bool NoCostMp { get; set; }
}
