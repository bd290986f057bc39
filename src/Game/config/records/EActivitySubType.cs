/*
 * Numbers the activity sub-kinds that PBActivityInfo.subType stores as a plain int.
 */
namespace Corvane.Common.Config;

public enum EActivitySubType
{
    EAST_Null = 0,
}
