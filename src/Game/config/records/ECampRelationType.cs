/*
 * Names how two camps relate; an unset value means ECRT_Nothing.
 */
namespace Corvane.Common.Config;

public enum ECampRelationType
{
    ECRT_Nothing = 0,
    ECRT_Partner = 1,
    ECRT_Enemy = 2,
}
