/*
 * Numbers the resource kinds; zero is the hero kind, not none.
 */
namespace Corvane.Common.Config;

public enum EResourceType
{
    ERT_Hero = 0,
    ERT_Monster = 1,
    ERT_Gfx = 2,
    ERT_Weapon = 3,
}
