/*
 * Checks a parsed upper bound on the elements ValidateUtils.CheckElements hands over, keeping the
 * latest in lastElem so that LastErrorStr, read after Validate, can quote it.
 */
namespace Kernel.Lang.Attribute;

/// <summary>Every number of the value is at most max.</summary>
public sealed class MaxAttribute(object max) : ValidateAttribute
{
    public double max { get; } = BoundText.Parse(max);

    public object? lastElem { get; private set; }

    public override string LastErrorStr() => BoundText.Format("值{0}应当 <= {1}", lastElem, max);

    public override bool Validate(object? value, string? path) => ValidateUtils.CheckElements(value, element =>
    {
        // Stored before comparing, so a rejected element is the one reported.
        lastElem = element;
        return BoundText.Parse(element) <= max;
    });
}
