using Kernel.Game;

namespace Corvane.FightCore;

/// <summary>
/// The system of a timed attribute change of the receiver: it adds a modifier, or replaces the attribute's whole value
/// by a basic one, at the start, and takes the modifier off or the replacement's own difference back at the finish, so
/// that a change made while it ran stays.
/// </summary>
public sealed class ChangeAttributeEffectSystem : EffectSystemBase
{
    public override void OnStateStart(EffectEntity entity, Component component)
    {
        if (entity.Data is not ChangeAttributeEffectData data || component is not ChangeAttributeEffectComponent change
            || ReceiverAttributes(entity) is not { } attributes)
            return;
        if (data.IsAddValue)
        {
            var modifier = new AttributeValue(data.ModifyType, data.Value);
            attributes.Add((int)data.Key, modifier);
            change.CacheAttributeValue = modifier;
        }
        else
        {
            change.CacheAttributeValue = attributes.ReplaceAttributeValue(data.Key, data.Value);
        }
    }

    public override void OnStateFinish(EffectEntity entity, Component component, bool interrupt)
    {
        if (entity.Data is not ChangeAttributeEffectData data || component is not ChangeAttributeEffectComponent { CacheAttributeValue: { } cached } change
            || ReceiverAttributes(entity) is not { } attributes)
            return;
        if (data.IsAddValue)
            attributes.Sub((int)data.Key, cached);
        else
            attributes.RestoreAttributeValue(data.Key, cached, data.Value);
        change.CacheAttributeValue = null;
    }

    private static AttributeComponent? ReceiverAttributes(EffectEntity entity) =>
        entity.EffectBasicComponent?.ReceiverCharacterEntity?.AttributeComponent;
}
