using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>What the squad creator builds a hero from: the hero row, the camp and the player's attribute table.</summary>
public readonly record struct HeroEntityInitData(int Id, int ConfId, ECampId CampId, Dictionary<int, float>? Attributes);
