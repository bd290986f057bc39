/*
 * Numbers the activity kinds that PBActivityInfo.type stores as a plain int.
 */
namespace Corvane.Common.Config;

public enum EActivityType
{
    EACTIVITY_Null = 0,
    EACTIVITY_GuoQing = 1,
}
