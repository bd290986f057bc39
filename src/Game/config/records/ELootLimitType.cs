/*
 * Names the loot limits; an unset value means no limit.
 */
namespace Corvane.Common.Config;

public enum ELootLimitType
{
    ELLT_None = 0,
    ELLT_UnPassChapter = 1,
}
