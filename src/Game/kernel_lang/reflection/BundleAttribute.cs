/*
 * Checks a value element by element through ValidateUtils.CheckElements, keeping the element seen
 * last in lastName so that LastErrorStr, called after a failed Validate, can work out which rule
 * it broke.
 */
namespace Kernel.Lang.Attribute;

/// <summary>Every name of the value is a known bundle, without a quality suffix.</summary>
public sealed class BundleAttribute : ResValidateAttribute
{
    public bool ignorEmpty { get; set; } = true;

    public object? lastName { get; private set; }

    public override string LastErrorStr()
    {
        if (lastName is not string name)
            return "字段必须是字符串";
        if (HasQualitySuffix(name))
            return "bundle 名字不能以特殊字符“@low”或者“@medium”结尾";
        return "找不到 Bundle \"" + name + "\"";
    }

    public override bool Validate(object? value, string? path) => ValidateUtils.CheckElements(value, element =>
    {
        lastName = element;
        if (element is not string name)
            return false;
        if (name.Length == 0 && ignorEmpty)
            return true;
        // The suffix test comes first, so a suffixed name is refused even if such a bundle exists.
        return !HasQualitySuffix(name) && ValidateUtils.BundleExist(name);
    });

    private static bool HasQualitySuffix(string name) =>
        name.EndsWith("@low", StringComparison.Ordinal) || name.EndsWith("@medium", StringComparison.Ordinal);
}
