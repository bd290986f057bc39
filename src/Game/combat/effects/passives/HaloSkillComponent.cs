using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The queue of accepted events, the receivers of the current trigger and the cool-down of one halo.</summary>
public sealed class HaloSkillComponent : Component
{
    private readonly List<SkillEventParam> _events = [];
    private readonly List<Entity> _receivers = [];

    public HaloSkillComponent(HaloSkillEntity entity, ISkillCaster? haloCarrier, ISkillReceiver? owner, float coolTime)
        : base(entity)
    {
        HaloCarrier = haloCarrier as CharacterEntity;
        Owner = owner as CharacterEntity;
        CoolTimer = new Counter(coolTime);
        Rebuild();
    }

    /// <summary>Whether the halo counts as an active skill.</summary>
    public bool IsEffecting { get; set; }

    public List<SkillEventParam> Events => _events;

    public List<Entity> Receivers => _receivers;

    public Counter CoolTimer { get; }

    public int CurrentReceiverIdx { get; set; }

    public CharacterEntity? HaloCarrier { get; }

    public CharacterEntity? Owner { get; }

    /// <summary>The receiver being cast on, or the owner outside a trigger.</summary>
    public ISkillReceiver? Receiver =>
        CurrentReceiverIdx >= 0 && CurrentReceiverIdx < _receivers.Count ? _receivers[CurrentReceiverIdx] as ISkillReceiver : Owner;

    public bool IsCooling => CoolTimer.IsNotExceed();

    public float CurrentCoolTime => CoolTimer.Current;

    /// <summary>Ready at once, with no receivers.</summary>
    public void Rebuild()
    {
        CoolTimer.Exceed();
        _receivers.Clear();
    }

    public override void Reset()
    {
        _events.Clear();
        Rebuild();
    }
}
