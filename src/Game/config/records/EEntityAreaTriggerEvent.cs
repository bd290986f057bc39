/*
 * Numbers area trigger events from 30000, below the EBuffTriggerEvent values.
 */
namespace Corvane.Common.Config;

public enum EEntityAreaTriggerEvent
{
    EEATE_BossWarnArea = 30000,
    EEATE_BossArea = 30001,
    EEATE_CrossStageClip = 30002,
    EEATE_MapIndexShow = 30003,
}
