using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The system of a model re-parenting: when the effect's visual has reported by the start, the receiver's loaded
/// model sits on it and stops following the logical position; the finish hangs it back where it hung before (the
/// stage's character root) and puts the receiver back where it stood. A visual that never reports leaves the receiver untouched.
/// </summary>
public sealed class ChangeParentEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (component is not ChangeParentEffectComponent change || change.Parent is not { } parent
            || entity.EffectBasicComponent?.ReceiverCharacterEntity is not { CharacterPresentComponent: { } present } receiver
            || present.GetRoot() is not { } model)
            return;
        change.StartPos = receiver.GetPosition();
        change.ModelParent = model.Transform.Parent;
        model.Transform.SetParent(parent, false);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        present.StopPosition = true;
        change.AttachedModel = model.Transform;
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (component is not ChangeParentEffectComponent { AttachedModel: { } model } change
            || entity.EffectBasicComponent?.ReceiverCharacterEntity is not { } receiver)
            return;
        model.SetParent(change.ModelParent, false);
        if (receiver.CharacterPresentComponent is { } present)
            present.StopPosition = false;
        receiver.SetPosition(change.StartPos);
        change.AttachedModel = null;
        change.ModelParent = null;
    }
}
