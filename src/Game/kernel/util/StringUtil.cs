using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Kernel.Lang;
using Kernel.Util;

namespace Kernel;

/// <summary>Texts for logs and designers, templates with named placeholders, and checks on user-entered names and digests.</summary>
public static class StringUtil
{
    private const string ForbiddenCharacters = "'\"%;,.\t\n\r:*";

    private static readonly Regex NamedPlaceholder = new(@"{(\w+)}", RegexOptions.Compiled);
    private static readonly Regex Md5Text = new("^[0-9a-fA-F]{32}$", RegexOptions.Compiled);

    public static string FormatList(IList? list, bool elementAtNewLine) => FormatEnumerable(list, elementAtNewLine);

    /// <summary>"[a,b,[c,d]]": nested sequences on one line, a string unchanged, null elements as nothing.</summary>
    public static string FormatEnumerable(IEnumerable? enumerable, bool elementAtNewLine)
    {
        if (enumerable is null)
            return string.Empty;
        if (enumerable is string text)
            return text;
        var separator = elementAtNewLine ? ",\n" : ",";
        var builder = new StringBuilder("[");
        var first = true;
        foreach (var element in enumerable)
        {
            if (!first)
                builder.Append(separator);
            first = false;
            builder.Append(element is IEnumerable nested ? FormatEnumerable(nested, false) : element);
        }

        return builder.Append(']').ToString();
    }

    /// <summary>"TypeName:{json}", "null" for none, or the object's own text when building the JSON fails.</summary>
    public static string Format<T>(T data)
    {
        if (data is null)
            return "null";
        try
        {
            return data.GetType().Name + ":" + JsonUtil.Stringify(data);
        }
        catch (Exception)
        {
            return data.ToString() ?? string.Empty;
        }
    }

    /// <summary>The object's JSON, or its own text when the JSON is empty or cannot be built; "null" for none.</summary>
    public static string FormatForDesigner<T>(T data)
    {
        if (data is null)
            return "null";
        try
        {
            var json = JsonUtil.Stringify(data);
            if (!string.IsNullOrEmpty(json))
                return json;
        }
        catch (Exception)
        {
            // Falls back to the plain text below.
        }

        return data.ToString() ?? string.Empty;
    }

    /// <summary>A byte count with its unit: "1023B", "1.50KB", "2.00MB", ... in the current culture.</summary>
    public static string BytesFormatString(long sum)
    {
        const long kilo = 1L << 10, mega = 1L << 20, giga = 1L << 30, tera = 1L << 40;
        if (sum < kilo)
            return string.Format(CultureInfo.CurrentCulture, "{0}B", sum);
        if (sum < mega)
            return string.Format(CultureInfo.CurrentCulture, "{0:N2}KB", sum / (double)kilo);
        if (sum < giga)
            return string.Format(CultureInfo.CurrentCulture, "{0:N2}MB", sum / (double)mega);
        if (sum < tera)
            return string.Format(CultureInfo.CurrentCulture, "{0:N2}GB", sum / (double)giga);
        return string.Format(CultureInfo.CurrentCulture, "{0:N2}TB", sum / (double)tera);
    }

    public static string ToHexString(byte[]? bytes) => bytes is null || bytes.Length == 0 ? string.Empty : Convert.ToHexStringLower(bytes);

    /// <summary>
    /// Replaces every "{word}": a number n by the text of <paramref name="args"/>[n], any other word by the text member
    /// of that name on <paramref name="dict"/> (empty when there is none).
    /// </summary>
    public static string Format(string str, object? dict, params object?[] args)
    {
        Global.Assert(dict is not null, "dict is null");
        return NamedPlaceholder.Replace(str, match =>
        {
            var word = match.Groups[1].Value;
            return int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                ? args[n]?.ToString() ?? string.Empty
                : ExtendReflection.GetValueEx<string>(dict, word) ?? string.Empty;
        });
    }

    /// <summary>
    /// Formats <paramref name="strs"/>[0] as a composite format whose argument k comes from entry k + 1: a number n
    /// names <paramref name="args"/>[n - 1] (empty when there is no such element), any other word a text member of
    /// <paramref name="dict"/>.
    /// </summary>
    public static string FormatArray(string[]? strs, object? dict, params object?[] args)
    {
        if (strs is null || strs.Length == 0)
            return string.Empty;
        Global.Assert(dict is not null, "dict is null");
        var arguments = new object?[strs.Length - 1];
        for (var k = 0; k < arguments.Length; k++)
        {
            var entry = strs[k + 1];
            arguments[k] = int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
                ? (n >= 1 && n <= args.Length ? args[n - 1] : string.Empty)
                : ExtendReflection.GetValueEx<string>(dict, entry);
        }

        return string.Format(CultureInfo.CurrentCulture, strs[0], arguments);
    }

    /// <summary>Leaves the text as it came: no token of the text is special, so nothing is replaced.</summary>
    public static string? ReplaceSpecialToken(string? str, out bool changed)
    {
        changed = false;
        return str;
    }

    /// <summary>True when the weighted length (ASCII letters and digits 1, every other UTF-16 unit 2) lies in min..max.</summary>
    public static bool ValidateLength(string text, int min, int max)
    {
        var sum = 0;
        foreach (var unit in text)
            sum += char.IsAsciiLetterOrDigit(unit) ? 1 : 2;
        return sum >= min && sum <= max;
    }

    /// <summary>True when the text holds no forbidden character; spaces are allowed only with <paramref name="isIgnoreSpace"/>.</summary>
    public static bool CheckSpecialCharacters(string text, bool isIgnoreSpace)
    {
        foreach (var character in text)
        {
            if (ForbiddenCharacters.Contains(character))
                return false;
            if (!isIgnoreSpace && char.IsWhiteSpace(character))
                return false;
        }

        return true;
    }

    public static bool CheckMd5(string? md5) => md5 is not null && Md5Text.IsMatch(md5);

    public static void SplitString(string text, out string firstCharacter, out string otherCharacter)
    {
        if (text.Length == 0)
        {
            firstCharacter = string.Empty;
            otherCharacter = string.Empty;
            return;
        }

        firstCharacter = text[..1];
        otherCharacter = text[1..];
    }
}
