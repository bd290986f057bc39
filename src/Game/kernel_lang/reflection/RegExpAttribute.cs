/*
 * Tests a value's culture-invariant text against a regular expression.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kernel.Lang.Attribute;

/// <summary>The value's text contains a match of the pattern.</summary>
public sealed class RegExpAttribute(string? exp) : ValidateAttribute
{
    public string? exp { get; } = exp;

    public override string LastErrorStr() => "格式错误";

    /// <summary>
    /// A null or empty pattern accepts everything; a null value is matched as empty text.
    /// </summary>
    public override bool Validate(object? value, string? path) =>
        string.IsNullOrEmpty(exp) || Regex.IsMatch(Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty, exp);
}
