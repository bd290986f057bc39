using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// Coming back to life: the revive offers a hero has left, and the timed revival a revive buff grants at death,
/// which brings the character back once its body lies on the ground.
/// </summary>
public sealed class ReviveComponent : Component
{
    private readonly CharacterEntity _character;
    private readonly List<BuffEntity> _readyBuffs = [];
    private float _hpPercent = 1f;

    public ReviveComponent(CharacterEntity entity)
        : base(entity)
    {
        _character = entity;
        ReviveCounter.Exceed();
    }

    /// <summary>The revival countdown; exceeded while no revival runs.</summary>
    public Counter ReviveCounter { get; } = new(-1f);

    /// <summary>The last killer, recorded at death.</summary>
    public int KillerId { get; set; }

    /// <summary>The revive offers left.</summary>
    public int ReviveTimes { get; set; }

    public bool IsReviving { get; private set; }

    public bool CanRevive => ReviveTimes > 0 || IsReviving;

    /// <summary>Starts a revival of <paramref name="hpPercent"/> after <paramref name="time"/> seconds (never for a negative time); only at zero hit points.</summary>
    public void StartReviveCountDown(float time, float hpPercent)
    {
        if (!_character.IsHpZero())
            return;
        _hpPercent = hpPercent;
        IsReviving = true;
        ReviveCounter.Redefine(time);
    }

    public void StopReviveCountDown()
    {
        IsReviving = false;
        ReviveCounter.Exceed();
        _character.OnRevivingStopped();
    }

    public override void Reset() => ReviveCounter.Exceed();

    /// <summary>At death: spends one ready revive buff, chosen at random among several, on a timed revival.</summary>
    public void CheckReviveByBuff()
    {
        // Most of the dying hold no buff: their walk is skipped, as its first enumerator would be made for them alone.
        if (_character.BuffProcessorComponent is not { BuffsInstanceId.Count: > 0 } buffs)
            return;
        foreach (var buff in buffs.BuffsInstanceId)
        {
            if (buff is { BuffData.IsRevive: true, IsReviveReady: true })
                _readyBuffs.Add(buff);
        }
        if (_readyBuffs.Count == 0)
            return;
        var chosen = _readyBuffs.Count == 1 ? _readyBuffs[0] : _readyBuffs[RandomUtil.RandomRange(0, _readyBuffs.Count)];
        _readyBuffs.Clear();
        chosen.IsReviveReady = false;
        var data = chosen.BuffData!;
        StartReviveCountDown(data.ReviveTime, data.ReviveHpPercent > 0f ? data.ReviveHpPercent : 1f);
        chosen.BuffComponent?.UseRevive();
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (!IsReviving)
            return;
        ReviveCounter.Increase(scaledDeltaTime);
        if (!ReviveCounter.IsExceed() || _character.CurrentStateType != ECharacterFsmStateType.ECFST_DeadBody)
            return;
        _character.Revive(_hpPercent);
        IsReviving = false;
    }
}
