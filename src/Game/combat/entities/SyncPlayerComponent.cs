using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The local control's shared state: the skill the leader is walking to cast and its target, the control switch, a
/// lock timer, an energy gauge and the debug no-cool-down switch.
/// </summary>
public class SyncPlayerComponent : Component
{
    public const float MaxEnergy = 10f;

    private float _currentEnergy;
    private int _gadgetToOpen;

    public SyncPlayerComponent(Entity entity)
        : base(entity)
    {
    }

    public long FightPower { get; set; }

    public long FactionId { get; set; }

    public Counter LockTimer { get; } = new(0f);

    /// <summary>The skill the leader is walking to cast; none when idle.</summary>
    public SkillEntity? CurrentSkill { get; set; }

    public CharacterEntity? SelectedTarget { get; set; }

    /// <summary>No requested skill is pending.</summary>
    public bool IsSkillCasted { get; set; } = true;

    public float TeamEnergyRecoverRate { get; set; }

    public bool IsPlayerContorlDisabled { get; set; }

    /// <summary>Seconds to recover one energy point; 0 recovers nothing.</summary>
    public float basicEnergyRecoverTime { get; set; }

    public bool NoSkillCD { get; set; }

    public PlayerEntity? SyncPlayerEntity => Entity as PlayerEntity;

    public bool IsLocked => LockTimer.Current < LockTimer.Total;

    public float CurrentEnergy
    {
        get => _currentEnergy;
        set => _currentEnergy = Clamp(value);
    }

    public int CurrentFloorEnergy => (int)MathF.Floor(_currentEnergy);

    /// <summary>Points recovered per second; none for a recovery time that is not above 0.</summary>
    public float EnergyRecoverSpeed => basicEnergyRecoverTime > 0f ? 1f / basicEnergyRecoverTime * MathF.Max(0f, TeamEnergyRecoverRate + 1f) : 0f;

    /// <summary>A one-shot request slot: reading it hands the value over and empties the slot.</summary>
    public int GadgetToOpen
    {
        get
        {
            var value = _gadgetToOpen;
            _gadgetToOpen = 0;
            return value;
        }
        set => _gadgetToOpen = value;
    }

    public void ChangeEnergy(float value) => CurrentEnergy = _currentEnergy + value;

    public void ChangeEnergy(int value) => CurrentEnergy = _currentEnergy + value;

    /// <summary>False when the energy is below <paramref name="value"/>; else true, and it is spent unless only checked.</summary>
    public bool CostEnergy(int value, bool onlyCheckValue)
    {
        if (_currentEnergy < value)
            return false;
        if (!onlyCheckValue)
            CurrentEnergy = _currentEnergy - value;
        return true;
    }

    /// <summary>Locks the control for a while; a negative time locks it for good.</summary>
    public void Lock(float lockTime) => LockTimer.Redefine(lockTime);

    public void Tick(float deltaTime)
    {
        if (LSceneManager.SelfData is { TickEnable: true } && !IsLocked)
            CheckSkillCd();
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        LockTimer.Increase(scaledDeltaTime);
        ChangeEnergy(scaledDeltaTime * EnergyRecoverSpeed);
    }

    private static float Clamp(float value) => value > MaxEnergy ? MaxEnergy : value < 0f ? 0f : value;

    /// <summary>With the debug switch on, every living character's skills are ready at once.</summary>
    private void CheckSkillCd()
    {
        if (!NoSkillCD || LSceneManager.EntityCtrl?.CharacterEntities is not { } characters)
            return;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i] is not { IsAlive: true, SkillProcessorComponent: { } processor })
                continue;
            foreach (var skill in processor.SkillMap.Values)
                ReadySkill(skill);
        }
    }

    private static void ReadySkill(SkillEntity skill)
    {
        skill.SetCoolTimeForce(0f);
        if (skill.IsChargeSkill)
            skill.FillCharges();
    }
}
