/*
 * Numbers the modify kinds stored in modifyType by PBAffixInfo and PBAttributeDataInfo.
 */
namespace Corvane.Common.Config;

public enum EAttributeModifyType
{
    EAMT_Basic = 0,
    EAMT_Relative = 1,
    EAMT_Absolute = 2,
    EAMT_Percent = 3,
    EAMT_Extra = 4,
}
