/*
 * Numbers three sects from 1, with zero for no sect.
 */
namespace Corvane.Common.Config;

public enum ESectType
{
    ESTT_Null = 0,
    ESTT_ShaoLin = 1,
    ESTT_MingJiao = 2,
    ESTT_HuaShan = 3,
}
