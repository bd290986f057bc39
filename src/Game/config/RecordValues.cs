/*
 * Converts text to the scalar types a record member can hold and tells record classes from
 * scalars. TryParse picks the parser by the wanted type; text that does not fit is reported
 * through a refusal worded by Describe, which RecordXmlReader puts into its exception with the
 * member and line.
 */
using System.Globalization;
using ProtoBuf;

namespace Corvane.Common.Config;

/// <summary>Reads the scalar values of the XML form; numbers in the invariant culture.</summary>
internal static class RecordValues
{
    public static bool IsScalar(Type type) =>
        type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong)
        || type == typeof(float) || type == typeof(bool) || type == typeof(string);

    /// <summary>
    /// The mark is looked for on the class itself, so a subclass of a marked class counts only when
    /// marked too. A string is a class but carries no mark.
    /// </summary>
    public static bool IsRecord(Type type) => type.IsClass && type.IsDefined(typeof(ProtoContractAttribute), false);

    /// <summary>The value of <paramref name="text"/> as <paramref name="type"/>, or nothing with the reason it is refused.</summary>
    public static bool TryParse(Type type, string text, out object? value, out string? refusal)
    {
        refusal = null;
        value = null;
        // Serves the numbers and booleans only: " 12 " is read as the int 12, while a string
        // member keeps its spaces.
        var trimmed = text.Trim();
        // Allows neither group separators nor exponents, so "1,000" and "1e3" are refused for an
        // integer.
        const NumberStyles whole = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
        var invariant = CultureInfo.InvariantCulture;
        // A failed parse falls through the remaining type tests to the refusal: "-1" for a uint or
        // "NaN" for a float ends there, with the value left null.
        if (type == typeof(string))
            value = text;
        else if (type == typeof(int) && int.TryParse(trimmed, whole, invariant, out var i32))
            value = i32;
        else if (type == typeof(uint) && uint.TryParse(trimmed, whole, invariant, out var u32))
            value = u32;
        else if (type == typeof(long) && long.TryParse(trimmed, whole, invariant, out var i64))
            value = i64;
        else if (type == typeof(ulong) && ulong.TryParse(trimmed, whole, invariant, out var u64))
            value = u64;
        else if (type == typeof(float) && float.TryParse(trimmed, NumberStyles.Float, invariant, out var f32) && float.IsFinite(f32))
            value = f32;
        else if (type == typeof(bool) && TryParseBool(trimmed, out var flag))
            value = flag;
        else
            refusal = $"\"{text}\" is not {Describe(type)}";
        return refusal is null;
    }

    public static string Describe(Type type) =>
        type == typeof(int) ? "a 32-bit integer"
        : type == typeof(uint) ? "an unsigned 32-bit integer"
        : type == typeof(long) ? "a 64-bit integer"
        : type == typeof(ulong) ? "an unsigned 64-bit integer"
        : type == typeof(float) ? "a finite number"
        : type == typeof(bool) ? "true or false"
        : "text";

    private static bool TryParseBool(string text, out bool value)
    {
        switch (text)
        {
            // Only these exact spellings count; "TRUE" is refused.
            case "true" or "True" or "1":
                value = true;
                return true;
            case "false" or "False" or "0":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }
}
