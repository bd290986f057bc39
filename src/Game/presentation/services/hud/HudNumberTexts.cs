using System.Globalization;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The texts of floating numbers, each formatted once per value and then reused, so that a number shown again allocates
/// nothing. Each kind holds a bounded number of values and starts over when it is full.
/// </summary>
public sealed class HudNumberTexts
{
    public const int MaxTextsPerKind = 1024;

    private readonly Dictionary<int, string> _heals = [];
    private readonly Dictionary<int, string> _plain = [];
    private readonly Dictionary<int, string> _short = [];

    /// <summary>A heal: "+" and the value.</summary>
    public string Heal(int value) => Get(_heals, value, static v => "+" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value as it is, in the invariant culture.</summary>
    public string Plain(int value) => Get(_plain, value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value shortened as money ("1.2K", "3.0M").</summary>
    public string Short(int value) => Get(_short, value, static v => Util.FormatCurrency(v));

    public int Count => _heals.Count + _plain.Count + _short.Count;

    private static string Get(Dictionary<int, string> texts, int value, Func<int, string> format)
    {
        if (texts.TryGetValue(value, out var text))
            return text;
        if (texts.Count >= MaxTextsPerKind)
            texts.Clear();
        text = format(value);
        texts.Add(value, text);
        return text;
    }
}
