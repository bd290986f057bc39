using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The running effects of a character, with a counted pause: while paused only the effect kinds named by
/// the pauses stay running.
/// </summary>
public class EffectContainerComponent : Component
{
    private readonly HashSet<EEffectType> _keptRunning = [];

    public EffectContainerComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    public int PauseCount { get; private set; }

    public bool IsPaused => PauseCount > 0;

    /// <summary>Whether effects of the kind run now: always when not paused, else only the kinds kept running.</summary>
    public bool IsRunning(EEffectType type) => PauseCount == 0 || _keptRunning.Contains(type);

    /// <summary>Raises the pause count and keeps the given kinds running during the pause.</summary>
    public void AddResistPause(EEffectType[] types)
    {
        PauseCount++;
        for (var i = 0; i < types.Length; i++)
            _keptRunning.Add(types[i]);
    }

    /// <summary>Lowers the pause count; the last resume forgets the kinds kept running.</summary>
    public void Resume()
    {
        if (PauseCount == 0)
            return;
        if (PauseCount == 1)
            _keptRunning.Clear();
        PauseCount--;
    }
}
