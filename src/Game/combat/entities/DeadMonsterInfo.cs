using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>What the fight tells about a monster's death; pooled, with a copy for listeners that keep it.</summary>
public sealed class DeadMonsterInfo : ClientEventData
{
    public int MonsterId { get; set; }

    public int MonsterInfoId { get; set; }

    /// <summary>The refresh-row gid the monster was born from; -1 without one.</summary>
    public int BirthPointInfoId { get; set; }

    public int Killer { get; set; }

    public bool IsBoss { get; set; }

    public override void OnAfterAlloc() => EventID = GameEventID.EGE_MonsterDead;

    public DeadMonsterInfo Clone() => new()
    {
        EventID = EventID,
        MonsterId = MonsterId,
        MonsterInfoId = MonsterInfoId,
        BirthPointInfoId = BirthPointInfoId,
        Killer = Killer,
        IsBoss = IsBoss,
    };
}
