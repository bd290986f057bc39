/*
 * Numbers the opening conditions; EFOT_Open is 10, so 4 to 9 are unused.
 */
namespace Corvane.Common.Config;

public enum EFuncOpenType
{
    EFOT_PassChapter = 0,
    EFOT_PassTutorial = 1,
    EFOT_NotOpen = 2,
    EFOT_PassChapterMap = 3,
    EFOT_Open = 10,
}
