namespace Corvane.FightCore;

/// <summary>The cache key of one skill data: the skill id, its level and the owning character's entity id (0 for none).</summary>
public readonly record struct SkillKey(int ID, int Level, int EntityId);
