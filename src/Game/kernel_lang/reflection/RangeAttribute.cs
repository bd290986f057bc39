/*
 * Checks elements against two parsed bounds, remembering the latest one in lastElem for
 * LastErrorStr to quote after Validate.
 */
namespace Kernel.Lang.Attribute;

/// <summary>Every number of the value lies in [min, max].</summary>
public sealed class RangeAttribute(object min, object max) : ValidateAttribute
{
    public double min { get; } = BoundText.Parse(min);

    public double max { get; } = BoundText.Parse(max);

    public object? lastElem { get; private set; }

    public override string LastErrorStr() => BoundText.Format("值{0}范围应当在[{1}, {2}]之间（闭区间）", lastElem, min, max);

    public override bool Validate(object? value, string? path) => ValidateUtils.CheckElements(value, element =>
    {
        lastElem = element;
        var x = BoundText.Parse(element);
        // Both ends pass: for [1, 5], 5 is accepted and 6 refused.
        return min <= x && x <= max;
    });
}
