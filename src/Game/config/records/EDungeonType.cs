/*
 * Numbers the dungeon kinds; an unset value means EDT_Chapter.
 */
namespace Corvane.Common.Config;

public enum EDungeonType
{
    EDT_Chapter = 0,
    EDT_Tower = 1,
    EDT_JiangHu = 2,
}
