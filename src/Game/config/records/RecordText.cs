/*
 * Builds a record's text step by step: the constructor writes the class name, each Add turns a
 * value into text and hands it to Append, and End closes the brace and returns the result. Lists
 * and nested records go through the same formatting, so a table prints its rows inside itself.
 * Numbers use the invariant culture, which keeps the output equal on machines with different
 * regional settings.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// Builds the text form of a configuration record, "[Class]{a:1, f:0.5, l:[1, 2]}": members in
/// declaration order, floats with at most seven significant digits, absent texts and records as nothing.
/// </summary>
public sealed class RecordText
{
    private readonly StringBuilder _text = new();
    /// <summary>
    /// Tells Append whether a separator is due; it turns true at the first member and stays so.
    /// </summary>
    private bool _hasMember;

    public RecordText(string className) => _text.Append('[').Append(className).Append("]{");

    public RecordText Add(string member, int value) => Append(member, value.ToString(CultureInfo.InvariantCulture));

    public RecordText Add(string member, float value) => Append(member, FormatFloat(value));

    public RecordText Add(string member, bool value) => Append(member, value ? "True" : "False");

    public RecordText Add(string member, string? value) => Append(member, value);

    /// <summary>
    /// Lists such as List&lt;int&gt; bind here rather than to the object overload, which would
    /// print just the type name.
    /// </summary>
    public RecordText Add(string member, IList? list) => Append(member, FormatList(list));

    /// <summary>
    /// Calls the record's own ToString, so nested records expand in place.
    /// </summary>
    public RecordText Add(string member, object? record) => Append(member, record?.ToString());

    /// <summary>
    /// Call it once and last, because it adds the brace to the shared builder and a second call
    /// would add another.
    /// </summary>
    public string End() => _text.Append('}').ToString();

    /// <summary>"[", the elements' text forms joined by ", ", "]"; an absent element gives nothing.</summary>
    public static string FormatList(IList? list)
    {
        // A null list gives no text at all, while an empty one gives "[]", so the two can be told
        // apart.
        if (list is null)
            return string.Empty;
        var text = new StringBuilder("[");
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(FormatValue(list[i]));
        }
        return text.Append(']').ToString();
    }

    /// <summary>
    /// Order matters: float is also IFormattable, so it must be matched first to get seven digits.
    /// Records reach the last case and print through their own ToString.
    /// </summary>
    private static string FormatValue(object? value) => value switch
    {
        null => string.Empty,
        float f => FormatFloat(f),
        bool b => b ? "True" : "False",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? string.Empty,
    };

    /// <summary>
    /// Seven digits hide binary rounding, so 0.1f + 0.2f prints as 0.3; large values switch to an
    /// exponent, 12345678f giving 1.234568E+07.
    /// </summary>
    private static string FormatFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    private RecordText Append(string member, string? value)
    {
        // The separator goes before a member, not after, so no trailing comma is left for End to
        // remove.
        if (_hasMember)
            _text.Append(", ");
        _hasMember = true;
        _text.Append(member).Append(':').Append(value);
        return this;
    }
}
