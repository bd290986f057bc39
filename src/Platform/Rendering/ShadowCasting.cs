/*
 * Lists the shadow modes; Off comes first, so it is the default value.
 */
namespace Platform.Rendering;

public enum ShadowCasting
{
    Off,
    On,
    TwoSided,
    ShadowsOnly,
}
