/*
 * Gives each log destination its own bit, None included, so file with net is 6.
 */
namespace Corvane.Common.Config;

[Flags]
public enum ELogOutputMode
{
    LogOutput_Mode_None = 1,
    LogOutput_Mode_File = 2,
    LogOutput_Mode_Net = 4,
}
