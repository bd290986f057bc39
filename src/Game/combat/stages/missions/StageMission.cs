using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>
/// One victory or defeat condition of a configured kind. The kinds listen to the fight's events through
/// <see cref="SubscribeEvent"/>, and <see cref="Destroy"/> stops every subscription they made.
/// </summary>
public abstract class StageMission
{
    private readonly List<(GameEventID Type, Action<ClientEventParam> Handler)> mStageEventInfos = [];
    private float mLastProgress;

    protected StageMission(PBStageMissionInfo missionInfo) => MissionInfo = missionInfo;

    public int Id => MissionInfo.gid;

    public PBStageMissionInfo MissionInfo { get; }

    public virtual bool IsCompleted => true;

    public float GetProgress()
    {
        mLastProgress = DoGetProgress();
        return mLastProgress;
    }

    public virtual void Subscribe()
    {
    }

    public void SubscribeEvent(GameEventID eventID, Action<ClientEventParam>? handler)
    {
        if (handler is null)
            return;
        mStageEventInfos.Add((eventID, handler));
        ClientEventManager.Instance.RegisterEvent(eventID, handler);
    }

    public void Destroy()
    {
        foreach (var (type, handler) in mStageEventInfos)
            ClientEventManager.Instance.UnRegisterEvent(type, handler);
        mStageEventInfos.Clear();
    }

    protected virtual float DoGetProgress() => 0f;
}
