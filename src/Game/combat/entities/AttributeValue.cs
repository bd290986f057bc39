/*
 * Works out one attribute's numbers lazily. Writing a part raises the flags of the derived values
 * that read it, and the next read of such a value recomputes it and lowers its flag. Single-part
 * writes go through the property setters, while whole-value operations go through Redefine, which
 * replaces the five parts together. Both ways advance AttributeRevision, even when the number
 * written equals the old one, so results kept elsewhere know to refresh.
 */
using Corvane.Common.Config;
using Kernel.Lang.Extension;

namespace Kernel.Game;

/// <summary>
/// One attribute as five layered parts and three derived values, each cached until a part it depends on
/// changes: <see cref="Value"/> = extra + (absolute + basic × (relative + 1)) × (percent + 1),
/// <see cref="Value1"/> the same without the flat part, <see cref="Value2"/> the flat part alone, scaled.
/// A derived value above <see cref="Cap"/> reads as the cap and logs an error at each recomputation.
/// </summary>
public sealed class AttributeValue : ICloneable
{
    /// <summary>
    /// Equals int.MaxValue. Only the upper side is limited, so negative results pass through
    /// unchanged.
    /// </summary>
    public const double Cap = 2147483647.0;
    private const string CapExceeded = "属性值超出上限";

    private double basic;
    private double relative;
    private double absolute;
    private double percent;
    private double extra;
    /// <summary>
    /// Each flag guards the cached field declared after it. All start false with zero caches, which
    /// already fits five zero parts.
    /// </summary>
    private bool dirty;
    private double value;
    private bool dirty1;
    private double value1;
    private bool dirty2;
    private double value2;

    public AttributeValue(float basic)
        : this(basic, 0.0, 0.0, 0.0, 0.0)
    {
    }

    /// <summary>
    /// The cast selects the double overload; without it the call would resolve to this same
    /// constructor.
    /// </summary>
    public AttributeValue(float basic, float relative, float absolute, float percent, float extra)
        : this((double)basic, relative, absolute, percent, extra)
    {
    }

    public AttributeValue(double basic, double relative, double absolute, double percent, double extra) =>
        Redefine(basic, relative, absolute, percent, extra);

    /// <summary>
    /// Raises only the flags that the chosen part affects. The other caches may stay at 0, since
    /// the remaining parts are 0: a basic of 5 leaves Value2 correctly at 0.
    /// </summary>
    public AttributeValue(EAttributeModifyType type, double v) => Set(type, v);

    public double Basic
    {
        get => basic;
        set
        {
            basic = value;
            MarkBaseChanged();
        }
    }

    public double Relative
    {
        get => relative;
        set
        {
            relative = value;
            MarkBaseChanged();
        }
    }

    public double Absolute
    {
        get => absolute;
        set
        {
            absolute = value;
            MarkAbsoluteChanged();
        }
    }

    public double Percent
    {
        get => percent;
        set
        {
            percent = value;
            MarkAllChanged();
        }
    }

    /// <summary>
    /// Extra is added after both factors, so relative and percent never scale it. Value1 includes
    /// it and Value2 does not, hence the same marking as basic.
    /// </summary>
    public double Extra
    {
        get => extra;
        set
        {
            extra = value;
            MarkBaseChanged();
        }
    }

    public double Value
    {
        get
        {
            if (dirty)
            {
                // With basic 100, relative 0.5, absolute 20, percent 0.1 and extra 7: 7 + (20 +
                // 150) × 1.1 = 194. Below the cap this is Value1 plus Value2, here 172 + 22.
                // Recomputing does not advance the revision, because no part has changed.
                value = Capped(extra + (absolute + basic * (relative + 1.0)) * (percent + 1.0));
                dirty = false;
            }
            return value;
        }
    }

    public double Value1
    {
        get
        {
            if (dirty1)
            {
                value1 = Capped(extra + basic * (relative + 1.0) * (percent + 1.0));
                dirty1 = false;
            }
            return value1;
        }
    }

    public double Value2
    {
        get
        {
            if (dirty2)
            {
                value2 = Capped(absolute * (percent + 1.0));
                dirty2 = false;
            }
            return value2;
        }
    }

    /// <summary>Replaces one part; a selector outside 0..4 throws and changes nothing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2208", Justification = "The error names the selector as callers have always been told it.")]
    public void Set(EAttributeModifyType type, double v)
    {
        switch (type)
        {
            case EAttributeModifyType.EAMT_Basic:
                Basic = v;
                break;
            case EAttributeModifyType.EAMT_Relative:
                Relative = v;
                break;
            case EAttributeModifyType.EAMT_Absolute:
                Absolute = v;
                break;
            case EAttributeModifyType.EAMT_Percent:
                Percent = v;
                break;
            case EAttributeModifyType.EAMT_Extra:
                Extra = v;
                break;
            default:
                throw new ArgumentOutOfRangeException("eAttributeModifyType", type, null);
        }
    }

    /// <summary>Adds to one part; a selector outside 0..4 throws and changes nothing.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2208", Justification = "The error names the selector as callers have always been told it.")]
    public void Add(EAttributeModifyType type, double v)
    {
        // Each case goes through its property, so flags and revision follow. Percent steps add up
        // rather than compound: two of 0.1 give a factor of 1.2, not 1.21.
        switch (type)
        {
            case EAttributeModifyType.EAMT_Basic:
                Basic += v;
                break;
            case EAttributeModifyType.EAMT_Relative:
                Relative += v;
                break;
            case EAttributeModifyType.EAMT_Absolute:
                Absolute += v;
                break;
            case EAttributeModifyType.EAMT_Percent:
                Percent += v;
                break;
            case EAttributeModifyType.EAMT_Extra:
                Extra += v;
                break;
            default:
                throw new ArgumentOutOfRangeException("eAttributeModifyType", type, null);
        }
    }

    public void Add(AttributeValue v) =>
        Redefine(basic + v.basic, relative + v.relative, absolute + v.absolute, percent + v.percent, extra + v.extra);

    /// <summary>
    /// Undoes an earlier Add of the same parts, apart from floating-point rounding: 0.1 + 0.2 - 0.2
    /// leaves slightly more than 0.1.
    /// </summary>
    public void Sub(AttributeValue v) =>
        Redefine(basic - v.basic, relative - v.relative, absolute - v.absolute, percent - v.percent, extra - v.extra);

    /// <summary>
    /// Copies the parts and keeps this object's identity. Passing the object itself is harmless, as
    /// the parts are read before any is written; CharacterEntity.ChangeAttributeValue can cause
    /// that by handing back a stored variable.
    /// </summary>
    public void Set(AttributeValue v) => Redefine(v.basic, v.relative, v.absolute, v.percent, v.extra);

    /// <summary>
    /// Scales the parts, not the result: basic 100 with relative 0.5 reads 150, and doubled it
    /// reads 200 × 2 = 400, not 300.
    /// </summary>
    public void Multiple(int count) =>
        Redefine(basic * count, relative * count, absolute * count, percent * count, extra * count);

    /// <summary>Divides every part by <paramref name="count"/>; 0 divides by 1.</summary>
    public void Divide(int count)
    {
        // A zero divisor would turn the parts into infinity or NaN, which would then spread into
        // the derived values.
        double divisor = count == 0 ? 1 : count;
        Redefine(basic / divisor, relative / divisor, absolute / divisor, percent / divisor, extra / divisor);
    }

    /// <summary>
    /// Writes the fields rather than the properties, so a full replacement advances the revision
    /// once instead of five times.
    /// </summary>
    public void Redefine(double b, double r, double a, double p, double e)
    {
        basic = b;
        relative = r;
        absolute = a;
        percent = p;
        extra = e;
        MarkAllChanged();
    }

    public void Clear()
    {
        basic = relative = absolute = percent = extra = 0.0;
        // Zero parts give zero results, so the caches are set directly and nothing is left to
        // recompute. The revision must still advance for values derived elsewhere.
        value = value1 = value2 = 0.0;
        dirty = dirty1 = dirty2 = false;
        AttributeRevision.Advance();
    }

    /// <summary>
    /// Compares parts, not results: basic 10 and absolute 10 both read 10 but are not equal.
    /// </summary>
    public bool Equals(AttributeValue? other) =>
        other is not null
        && basic.EqualsEx(other.basic)
        && relative.EqualsEx(other.relative)
        && absolute.EqualsEx(other.absolute)
        && percent.EqualsEx(other.percent)
        && extra.EqualsEx(other.extra);

    public override bool Equals(object? obj)
    {
        if (obj is null)
            return false;
        if (ReferenceEquals(this, obj))
            return true;
        return obj is AttributeValue other && Equals(other);
    }

    public override int GetHashCode()
    {
        unchecked
        {
            // The caches stay out of the hash, so reading a derived value cannot change it.
            var hash = basic.GetHashCode();
            hash = (hash * 397) ^ relative.GetHashCode();
            hash = (hash * 397) ^ absolute.GetHashCode();
            hash = (hash * 397) ^ percent.GetHashCode();
            return (hash * 397) ^ extra.GetHashCode();
        }
    }

    /// <summary>
    /// The copy has its own parts and recomputes its derived values on first read.
    /// </summary>
    public AttributeValue Clone() => new(basic, relative, absolute, percent, extra);

    object ICloneable.Clone() => Clone();

    private static double Capped(double computed)
    {
        if (computed > Cap)
        {
            Debug.LogError(CapExceeded);
            return Cap;
        }
        return computed;
    }

    /// <summary>
    /// For basic, relative and extra. Value2 reads none of them, so its cache stays valid. A change
    /// to a formula must be matched in these three methods, or a stale cache would be returned.
    /// </summary>
    private void MarkBaseChanged()
    {
        AttributeRevision.Advance();
        dirty = true;
        dirty1 = true;
    }

    private void MarkAbsoluteChanged()
    {
        AttributeRevision.Advance();
        dirty = true;
        dirty2 = true;
    }

    /// <summary>
    /// For percent, which scales all three derived values, and for full replacements.
    /// </summary>
    private void MarkAllChanged()
    {
        AttributeRevision.Advance();
        dirty = true;
        dirty1 = true;
        dirty2 = true;
    }
}
