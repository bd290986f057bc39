/*
 * Numbers buff trigger events from 31001 to 31005; zero matches no member.
 */
namespace Corvane.Common.Config;

public enum EBuffTriggerEvent
{
    EBTE_SpeedUpItem = 31001,
    EBTE_SpeedUpKill = 31002,
    EBTE_DisablePlayerControl = 31003,
    EBTE_EnablePlayerControl = 31004,
    EBTE_SpeedUpClearItem = 31005,
}
