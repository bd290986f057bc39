namespace Corvane;

/// <summary>
/// Holds when the player has the item: the scripts answer 1 or more for the resource count (resource type <c>Key</c>,
/// item <c>Value</c>, count <c>Value3</c>), or <c>BoolValue</c> is set.
/// </summary>
public sealed class GuideConditionHasItem : GuideBaseCondition
{
    public override bool EvaluateCondition()
    {
        if (Data?.BoolValue == true)
            return true;
        var items = Player.ItemSystem ?? new ItemSubSystem();
        return items.HasResCount(Key, Data?.Value ?? 0, Data?.Value3 ?? 0) >= 1;
    }
}
