using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Engine;
using Transform = Platform.SceneGraph.Transform;

namespace Corvane.FightCore;

/// <summary>
/// The kind component of a model re-parenting: where the receiver stood, the parent the effect's visual offered once
/// it loaded, and the model the start attached to it.
/// </summary>
public sealed class ChangeParentEffectComponent : EffectComponentBase
{
    private readonly Action<ClientEventParam> _onVisualStarted;
    private int _dataId;
    private string _boneName = string.Empty;

    public ChangeParentEffectComponent() => _onVisualStarted = OnChangeParentEffectGFXStart;

    public Vector3 StartPos { get; set; }

    /// <summary>The visual's transform, or its bone, once the visual has loaded; none before.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>The receiver's model while it hangs on <see cref="Parent"/>; none when the start attached nothing.</summary>
    public Transform? AttachedModel { get; set; }

    /// <summary>Where <see cref="AttachedModel"/> hung before the start; none for the scene's root.</summary>
    public Transform? ModelParent { get; set; }

    /// <summary>Listens for the loaded visual of this effect's row.</summary>
    public void Init(ChangeParentEffectData data)
    {
        _dataId = data.Id;
        _boneName = data.BoneName;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ChangeParentEffectGFXStart, _onVisualStarted);
    }

    /// <summary>Takes the announced visual, or its bone, as the parent when the announcement is for this effect's row.</summary>
    public void OnChangeParentEffectGFXStart(ClientEventParam param)
    {
        if (param.GetInt(0) != _dataId || param.GetObject(0) is not GFX { RootObject: { } visual })
            return;
        Parent = _boneName.Length == 0 ? visual.Transform : visual.Transform.Find(_boneName);
    }

    public override void OnBeforeRecycle()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ChangeParentEffectGFXStart, _onVisualStarted);
        _dataId = 0;
        _boneName = string.Empty;
        StartPos = Vector3.zero;
        Parent = null;
        AttachedModel = null;
        ModelParent = null;
    }
}
