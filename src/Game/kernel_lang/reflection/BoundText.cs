using System.Globalization;

namespace Kernel.Lang.Attribute;

/// <summary>Numbers of the bound marks: values are read from their invariant text form.</summary>
internal static class BoundText
{
    public static double Parse(object? value) =>
        double.Parse(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static string Format(string format, params object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}
