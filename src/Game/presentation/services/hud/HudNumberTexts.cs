using System.Globalization;
using Corvane.Common;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The texts of floating numbers, each formatted once per value and then reused, so that a number shown again allocates
/// nothing. Each kind holds a bounded number of values and starts over when it is full.
/// </summary>
public sealed class HudNumberTexts
{
    public const int MaxTextsPerKind = 1024;

    private readonly BoundedNameCache<int> _heals = new(MaxTextsPerKind);
    private readonly BoundedNameCache<int> _plain = new(MaxTextsPerKind);
    private readonly BoundedNameCache<int> _short = new(MaxTextsPerKind);

    /// <summary>A heal: "+" and the value.</summary>
    public string Heal(int value) => _heals.Get(value, static v => "+" + v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value as it is, in the invariant culture.</summary>
    public string Plain(int value) => _plain.Get(value, static v => v.ToString(CultureInfo.InvariantCulture));

    /// <summary>The value shortened as money ("1.2K", "3.0M").</summary>
    public string Short(int value) => _short.Get(value, static v => Util.FormatCurrency(v));

    public int Count => _heals.Count + _plain.Count + _short.Count;
}
