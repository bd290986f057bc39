/*
 * Names three beat-back directions; an unset value means EBBDT_CasterForward, not none.
 */
namespace Corvane.Common.Config;

public enum EBeatBackDirType
{
    EBBDT_CasterForward = 0,
    EBBDT_ReceiverBack = 1,
    EBBDT_CasterToReceiver = 2,
}
