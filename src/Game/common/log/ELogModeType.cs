/*
 * Tags a log call with a module; FLog accepts the value but does not pass it on.
 */
namespace Corvane.Common.Config;

/// <summary>The modules a log line can belong to.</summary>
public enum ELogModeType
{
    LogMode_Type_Engine = 0,
    LogMode_Type_Device = 1,
    LogMode_Type_Net = 2,
    LogMode_Type_Update = 3,
    LogMode_Type_Load = 4,
    LogMode_Type_Editor = 5,
    LogMode_Type_Custom1 = 100,
    LogMode_Type_Custom2 = 101,
    LogMode_Type_Custom3 = 102,
    LogMode_Type_Custom4 = 103,
    LogMode_Type_Custom5 = 104,
    LogMode_Type_Custom6 = 105,
    LogMode_Type_Custom7 = 106,
    LogMode_Type_Custom8 = 107,
    LogMode_Type_Custom9 = 108,
    /// <summary>
    /// One past the last custom value, not the number of modules: 6 to 99 are unnamed.
    /// </summary>
    LogMode_Type_Count = 109,
}
