/*
 * Numbers two chapter kinds; ECT_ChapterTypeMax equals their count, two.
 */
namespace Corvane.Common.Config;

public enum EChapterType
{
    ECT_Common = 0,
    ECT_Difficulty = 1,
    ECT_ChapterTypeMax = 2,
}
