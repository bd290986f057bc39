using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>Shows the receiver as another model for the effect's duration; a receiver that died keeps the other model.</summary>
public sealed class TransformEffect : Effect
{
    protected override void OnStart()
    {
        base.OnStart();
        if (Data is TransformEffectData data && Receiver is CharacterEntity character)
            character.ChangePresent(data.ModelInfoId);
    }

    protected override void OnFinish()
    {
        if (Data is TransformEffectData && Receiver is CharacterEntity character && !character.IsDead())
            character.RestorePresent();
    }
}
