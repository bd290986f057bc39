/*
 * Checks a parsed lower bound on the elements ValidateUtils.CheckElements hands over; LastErrorStr
 * depends on the lastElem that the preceding Validate left behind.
 */
namespace Kernel.Lang.Attribute;

/// <summary>Every number of the value is at least min.</summary>
public sealed class MinAttribute(object min) : ValidateAttribute
{
    public double min { get; } = BoundText.Parse(min);

    public object? lastElem { get; private set; }

    public override string LastErrorStr() => BoundText.Format("值{0}应当 >= {1}", lastElem, min);

    public override bool Validate(object? value, string? path) => ValidateUtils.CheckElements(value, element =>
    {
        // Kept ahead of the test so the message can name the failing element.
        lastElem = element;
        return min <= BoundText.Parse(element);
    });
}
