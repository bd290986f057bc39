/*
 * Finds members by name through MemberAccessorCache and reads or modifies them on live objects.
 * SetValueEx splits the target, classifies the property's declared type and checks the operation
 * and the text; only then does it read the current value, apply the change and write the result
 * back. The getters use the same cache and give null when no suitable member is found.
 */
using System.Globalization;
using System.Reflection;
using Corvane.Common.Config;

namespace Kernel;

/// <summary>
/// Reads and changes members chosen by name at run time; skill enhancements add to, multiply or replace a record's
/// integer, float or string property, or one element of such a list property, through <see cref="SetValueEx"/>.
/// Accessors are compiled once per type and name.
/// </summary>
public static class ExtendReflection
{
    /// <summary>
    /// Applies one modification to <paramref name="obj"/>: <paramref name="target"/> is "name" or "name[index]".
    /// Every failure is logged once and answered with false, leaving the object unchanged.
    /// </summary>
    public static bool SetValueEx(object? obj, string target, EModifyValueType modifyValueType, string? value)
    {
        // A null object gives false without a log entry.
        if (obj is null)
            return false;
        if (!TrySplitTarget(target, out var name, out var indexText))
            return false;

        var type = obj.GetType();
        var property = MemberAccessorCache.Property(type, name);
        if (property is null)
        {
            Debug.LogErrorFormat("obj {0} get property {1} is null", type.FullName, name);
            return false;
        }

        var kind = Classify(property.ValueType);
        if (kind == ValueKind.Unsupported)
        {
            Debug.LogError("SetValueEx type error");
            return false;
        }

        // -1 stands for no usable index. A failed TryParse stores 0, so the reset below keeps the
        // error log from showing an index that looks valid.
        var index = -1;
        var indexValid = indexText is null || int.TryParse(indexText, NumberStyles.Integer, CultureInfo.InvariantCulture, out index);
        if (!indexValid)
            index = -1;
        // The number parser would refuse a comma as well; testing here gives the ambiguity its own
        // message. Text properties may contain commas.
        if (value is not null && value.Contains(',', StringComparison.Ordinal) && kind is not (ValueKind.String or ValueKind.StringList))
        {
            Debug.LogErrorFormat("SetValueEx refused the number \"{0}\" for {1}.{2}: a comma may be a decimal or a group separator", value, type.Name, name);
            return false;
        }

        // TryParse boxes the number as exactly int or float according to kind, which the unboxing
        // casts below rely on.
        if (!IsKnown(modifyValueType) || !indexValid || !TryParse(kind, value, out var number))
        {
            LogModifyError(type, name, index, modifyValueType, value);
            return false;
        }

        // Text can only be replaced. The pattern binds tighter than &&, so the condition covers
        // both string kinds.
        if (kind is ValueKind.String or ValueKind.StringList && modifyValueType != EModifyValueType.EMVT_Change)
        {
            Debug.LogError("SetValueEx type error");
            return false;
        }

        var current = property.Read(obj);
        // Scalar kinds return from inside the switch; list kinds go on to the element handling
        // below. A current value of 10 with EMVT_Multiply and "3" writes 30.
        switch (kind)
        {
            case ValueKind.Int:
                property.Write(obj, Apply((int)current!, (int)number, modifyValueType), name);
                return true;
            case ValueKind.Float:
                property.Write(obj, Apply((float)current!, (float)number, modifyValueType), name);
                return true;
            case ValueKind.String:
                property.Write(obj, value, name);
                return true;
        }

        // Catches a null list, a target without an index (-1) and an index past the end before any
        // element is changed.
        if (current is not System.Collections.IList list || index < 0 || index >= list.Count)
        {
            LogModifyError(type, name, index, modifyValueType, value);
            return false;
        }

        // The string arm leaves the arms without a common type, so each result is boxed as its own
        // type. With only the int and float arms, an int would be widened to float and List<int>
        // would reject it.
        list[index] = kind switch
        {
            ValueKind.IntList => Apply((int)list[index]!, (int)number, modifyValueType),
            ValueKind.FloatList => Apply((float)list[index]!, (float)number, modifyValueType),
            _ => value,
        };
        property.Write(obj, list, name);
        return true;
    }

    /// <summary>The first public field, readable property or parameterless method of that name whose type fits T.</summary>
    public static T? GetValueEx<T>(object? obj, string name) where T : class
    {
        if (obj is null)
            return null;
        var type = obj.GetType();
        // A member whose declared type does not fit is passed over and the next kind is tried. The
        // declared type counts, not the value: an object field holding a string is not found for T
        // = string.
        var accessor = Fitting<T>(MemberAccessorCache.Field(type, name))
            ?? Fitting<T>(MemberAccessorCache.Property(type, name))
            ?? Fitting<T>(MemberAccessorCache.Method(type, name));
        return accessor is null ? null : (T?)accessor.Read(obj);
    }

    /// <summary>A field is read directly; a property only when readable and its type fits T; other members give null.</summary>
    public static T? GetValueEx<T>(object obj, MemberInfo member) where T : class
    {
        var accessor = MemberAccessorCache.Member(member);
        if (accessor is null || (member is PropertyInfo && !typeof(T).IsAssignableFrom(accessor.ValueType)))
            return null;
        // A field's type was not compared with T above, so a field value of another type makes
        // this cast throw InvalidCastException.
        return (T?)accessor.Read(obj);
    }

    public static T? GetFieldEx<T>(object? obj, string name) where T : class
    {
        if (obj is null)
            return null;
        var field = Fitting<T>(MemberAccessorCache.Field(obj.GetType(), name));
        // Null can also be the field's own value; HasFieldEx tells that apart from a missing or
        // unsuitable field.
        return field is null ? null : (T?)field.Read(obj);
    }

    public static bool HasFieldEx<T>(object? obj, string name) where T : class =>
        obj is not null && Fitting<T>(MemberAccessorCache.Field(obj.GetType(), name)) is not null;

    private static MemberAccessor? Fitting<T>(MemberAccessor? accessor) =>
        accessor is not null && typeof(T).IsAssignableFrom(accessor.ValueType) ? accessor : null;

    /// <summary>Splits "name[index]"; a "[" at the start or no "[" leaves the whole text as the name.</summary>
    private static bool TrySplitTarget(string target, out string name, out string? indexText)
    {
        name = target;
        indexText = null;
        var open = target.IndexOf('[', StringComparison.Ordinal);
        if (open < 1)
            return true;
        // The first "]" must follow the "[". For "rates[1]" open is 5 and close is 7, giving
        // "rates" and "1"; "rates[]" passes with an empty index text, which SetValueEx then
        // refuses.
        var close = target.IndexOf(']', StringComparison.Ordinal);
        if (close <= open)
        {
            Debug.LogError(target + " array symbol error");
            return false;
        }

        name = target[..open];
        indexText = target[(open + 1)..close];
        return true;
    }

    /// <summary>
    /// Matches exact declared types, so long, enums, arrays and IList&lt;int&gt; are unsupported.
    /// </summary>
    private static ValueKind Classify(Type type)
    {
        if (type == typeof(int))
            return ValueKind.Int;
        if (type == typeof(float))
            return ValueKind.Float;
        if (type == typeof(string))
            return ValueKind.String;
        if (type == typeof(List<float>))
            return ValueKind.FloatList;
        if (type == typeof(List<int>))
            return ValueKind.IntList;
        return type == typeof(List<string>) ? ValueKind.StringList : ValueKind.Unsupported;
    }

    /// <summary>
    /// Numbers in configuration text use the invariant format, without group separators, so they read the same on
    /// every device; null reads as 0.
    /// </summary>
    private static bool TryParse(ValueKind kind, string? value, out object number)
    {
        var text = value ?? "0";
        switch (kind)
        {
            case ValueKind.Int or ValueKind.IntList:
                var parsedInt = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i);
                number = i;
                return parsedInt;
            case ValueKind.Float or ValueKind.FloatList:
                var parsedFloat = float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f);
                number = f;
                return parsedFloat;
            // Text kinds need no number; the 0 is a filler that SetValueEx does not use.
            default:
                number = 0;
                return true;
        }
    }

    /// <summary>
    /// Must run before Apply, whose last arm would treat an unknown operation as a replacement.
    /// </summary>
    private static bool IsKnown(EModifyValueType type) =>
        type is EModifyValueType.EMVT_Add or EModifyValueType.EMVT_Multiply or EModifyValueType.EMVT_Change;

    /// <summary>
    /// Overflow wraps without an exception: int.MaxValue plus 1 gives int.MinValue.
    /// </summary>
    private static int Apply(int old, int v, EModifyValueType type) => type switch
    {
        EModifyValueType.EMVT_Add => unchecked(old + v),
        EModifyValueType.EMVT_Multiply => unchecked(old * v),
        _ => v,
    };

    private static float Apply(float old, float v, EModifyValueType type) => type switch
    {
        EModifyValueType.EMVT_Add => old + v,
        EModifyValueType.EMVT_Multiply => old * v,
        _ => v,
    };

    private static void LogModifyError(Type type, string name, int index, EModifyValueType modifyValueType, string? value) =>
        Debug.LogErrorFormat("modify info error, {0} {1} {2} {3} {4}", type.Name, name, index, modifyValueType, value);

    /// <summary>
    /// A new kind needs its own case in Classify, TryParse and SetValueEx; otherwise TryParse
    /// accepts whatever text it gets and the list branch stores that text unconverted.
    /// </summary>
    private enum ValueKind
    {
        Unsupported,
        Int,
        Float,
        String,
        FloatList,
        IntList,
        StringList,
    }
}
