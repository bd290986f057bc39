using Corvane.Fight;
using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// The system of a model roll: from the start the receiver's model no longer follows its logical position and a roll
/// behaviour lifts and spins it; the finish lets the model follow again and takes the roll off.
/// </summary>
public sealed class TestEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.Data is not TestEffectData data || component is not TestEffectComponent test || Present(entity) is not { } present)
            return;
        present.StopPosition = true;
        if (present.Model?.RootObject is not { } model)
            return;
        var roll = model.AddComponent<RollCtrl>();
        roll.StartRoll(data.FlyHeight, data.UpTime, data.UpScale, data.DownTime, data.DownScale, data.RollCount, data.RollScale);
        test.RollCtrl = roll;
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (component is not TestEffectComponent test || Present(entity) is not { } present)
            return;
        present.StopPosition = false;
        if (EngineObject.IsAlive(test.RollCtrl))
            SceneObject.Destroy(test.RollCtrl!);
        test.RollCtrl = null;
    }

    private static CharacterPresentComponent? Present(EffectEntity entity) =>
        entity.EffectBasicComponent?.ReceiverCharacterEntity?.CharacterPresentComponent;
}
