using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The record a player object is created from.</summary>
public sealed class BattlePlayer
{
    public long RoleId { get; init; }

    public string Name { get; init; } = string.Empty;

    public ECampId Camp { get; init; } = ECampId.ECI_Good;

    public long FightPower { get; init; }

    public BattleSquadMember[] Squads { get; init; } = [];
}
