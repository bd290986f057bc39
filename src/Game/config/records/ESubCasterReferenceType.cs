/*
 * Names the reference for a sub-caster: caster, receiver or world.
 */
namespace Corvane.Common.Config;

public enum ESubCasterReferenceType
{
    ESRT_Caster = 0,
    ESRT_Receiver = 1,
    ESRT_World = 2,
}
