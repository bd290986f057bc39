/*
 * Names the loot modes; an unset value means ELoot_One.
 */
namespace Corvane.Common.Config;

public enum ELootType
{
    ELoot_One = 0,
    ELoot_Multi = 1,
    ELoot_All = 2,
}
