/*
 * Gives each level its own bit, so error with warning is 5.
 */
namespace Corvane.Common.Config;

[Flags]
public enum EPLogLevel
{
    PLOG_LEVEL_ERROR = 1,
    PLOG_LEVEL_ASSERT = 2,
    PLOG_LEVEL_WARNING = 4,
    PLOG_LEVEL_LOG = 8,
    PLOG_LEVEL_EXCEPTION = 16,
}
