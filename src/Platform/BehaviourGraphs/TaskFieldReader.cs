/*
 * Turns JSON values into typed .NET values by reflection and stores them in a task's authored
 * fields. Apply matches each JSON property to a field and hands it to TryConvert, which picks a
 * converter by the field's declared type. Lists and records call TryConvert again for their parts,
 * one level deeper. A refusal travels back up as false, so one bad nested value rejects the whole
 * field, and only Apply logs it. No state is kept between calls.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>
/// Sets a task's authored fields from the "fields" object of a graph file. Unknown fields and values of the wrong form
/// are logged and skipped; the task keeps its default for them.
/// </summary>
internal static class TaskFieldReader
{
    /// <summary>
    /// Deepest level still converted. A field's own value is level 0 and each list item or record
    /// member adds one, so level 16 passes and level 17 is refused; this bounds the recursion for
    /// types that contain themselves.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>Sets the task's authored fields; a fault is logged with the graph file and the task's place in it.</summary>
    public static void Apply(GraphTask task, JsonElement fields, string source, AssetPlace where)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{source}, {where}: \"fields\" is not an object");
            return;
        }
        var authored = AuthoredFields.Of(task.GetType());
        // Each property stands alone: a refused one does not stop those after it. If a name occurs
        // twice, the later convertible value wins.
        foreach (var property in fields.EnumerateObject())
        {
            if (BoundedJson.IsComment(property.Name))
                continue;
            var field = authored.FirstOrDefault(f => f.Name == property.Name);
            if (field is null)
            {
                EngineLog.Warning($"{source}, {where}: {task.GetType().Name} has no field {property.Name}; ignored");
                continue;
            }
            if (TryConvert(property.Value, field.FieldType, 0, out var value))
                field.SetValue(task, value);
            else
                EngineLog.Error($"{source}, {where}: field {property.Name} cannot hold {property.Value.GetRawText()}; default kept");
        }
    }

    /// <summary>
    /// Chooses by the target type, not by the JSON form; each converter then checks that the form
    /// fits. The specific types must be tested before the record fallback, which accepts only JSON
    /// objects.
    /// </summary>
    private static bool TryConvert(JsonElement json, Type type, int depth, out object? value)
    {
        value = null;
        if (depth > MaxDepth)
            return false;
        // Null fits reference types, where it succeeds with a null value; value types, Nullable
        // included, refuse it.
        if (json.ValueKind == JsonValueKind.Null)
            return !type.IsValueType;
        if (type == typeof(string))
        {
            value = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
            return value is not null;
        }
        // Must come before the primitive test: bool is primitive too, and TryNumber would refuse
        // true and false.
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return false;
            value = json.GetBoolean();
            return true;
        }
        if (type.IsEnum)
            return TryEnum(json, type, out value);
        if (type.IsPrimitive)
            return TryNumber(json, type, out value);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            return TryVector(json, type, out value);
        if (type == typeof(Rgba))
            return TryColor(json, out value);
        if (type.IsArray)
            return TryList(json, type.GetElementType()!, depth, out value, asArray: true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return TryList(json, type.GetGenericArguments()[0], depth, out value, asArray: false);
        // Engine objects and tasks are refused here so that the record fallback never constructs
        // one from JSON.
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(GraphTask).IsAssignableFrom(type))
            return false;
        return TryRecord(json, type, depth, out value);
    }

    private static bool TryEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            // TryParse also accepts digits and comma-separated names, so IsDefined then limits the
            // result to a declared value. Case must match.
            if (!Enum.TryParse(type, json.GetString(), ignoreCase: false, out var parsed) || !Enum.IsDefined(type, parsed))
                return false;
            value = parsed;
            return true;
        }
        if (json.ValueKind != JsonValueKind.Number || !json.TryGetInt64(out var number))
            return false;
        value = Enum.ToObject(type, number);
        return true;
    }

    private static bool TryNumber(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Number)
            return false;
        if (type == typeof(float) || type == typeof(double))
        {
            var number = json.GetDouble();
            value = type == typeof(float) ? (object)(float)number : number;
            return true;
        }
        // Integer targets need a whole number within the Int64 range; 1.5 is refused rather than
        // rounded.
        if (!json.TryGetInt64(out var whole))
            return false;
        // ChangeType checks the target's range: 300 for a byte or -1 for a uint overflows and is
        // refused. Primitives with no conversion from Int64, such as nint, end in the invalid
        // cast.
        try
        {
            value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
        catch (InvalidCastException)
        {
            return false;
        }
    }

    private static bool TryVector(JsonElement json, Type type, out object? value)
    {
        value = null;
        var size = type == typeof(Vector2) ? 2 : type == typeof(Vector3) ? 3 : 4;
        if (!TryFloats(json, size, out var v))
            return false;
        value = size switch
        {
            2 => new Vector2(v[0], v[1]),
            3 => new Vector3(v[0], v[1], v[2]),
            _ => new Vector4(v[0], v[1], v[2], v[3]),
        };
        return true;
    }

    private static bool TryColor(JsonElement json, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            if (text.Length is not (7 or 9) || text[0] != '#' || !uint.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits))
                return false;
            // Six digits carry no alpha, so they move up one byte and get a full last one: #FF8000
            // becomes 0xFF8000FF, which the next step splits into 1, about 0.502, 0 and 1.
            if (text.Length == 7)
                bits = (bits << 8) | 0xFF;
            value = new Rgba((bits >> 24) / 255f, ((bits >> 16) & 0xFF) / 255f, ((bits >> 8) & 0xFF) / 255f, (bits & 0xFF) / 255f);
            return true;
        }
        // The array form takes four numbers as they stand, without dividing by 255.
        if (!TryFloats(json, 4, out var c))
            return false;
        value = new Rgba(c[0], c[1], c[2], c[3]);
        return true;
    }

    private static bool TryFloats(JsonElement json, int size, out float[] values)
    {
        values = new float[size];
        // The exact length is checked first, so the index below cannot leave the array. After a
        // false answer the values may be partly filled and callers must not use them.
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != size)
            return false;
        var i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number)
                return false;
            values[i++] = item.GetSingle();
        }
        return true;
    }

    private static bool TryList(JsonElement json, Type element, int depth, out object? value, bool asArray)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
            return false;
        // Items gather in a real List of the element type, which is either the result itself or
        // the source for a typed array. An empty JSON array gives an empty collection, not null.
        var list = (IList)Constructors.New(typeof(List<>).MakeGenericType(element))!;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryConvert(item, element, depth + 1, out var converted))
                return false;
            list.Add(converted);
        }
        if (asArray)
        {
            var array = Array.CreateInstance(element, list.Count);
            list.CopyTo(array, 0);
            value = array;
        }
        else
        {
            value = list;
        }
        return true;
    }

    /// <summary>A plain record: its public fields and settable properties by name.</summary>
    private static bool TryRecord(JsonElement json, Type type, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null))
            return false;
        // Held as object on purpose: a struct stays in one box, so the reflective setters below
        // change that box and not a copy. Members the JSON omits keep what construction gave them.
        var record = Constructors.New(type)!;
        foreach (var property in json.EnumerateObject())
        {
            if (BoundedJson.IsComment(property.Name))
                continue;
            var member = type.GetMember(property.Name, BindingFlags.Public | BindingFlags.Instance).FirstOrDefault();
            switch (member)
            {
                // Conversion runs inside the case guard, so a value that does not fit falls
                // through to the default case, just like a readonly field.
                case FieldInfo { IsInitOnly: false } field when TryConvert(property.Value, field.FieldType, depth + 1, out var fieldValue):
                    field.SetValue(record, fieldValue);
                    break;
                case PropertyInfo { CanWrite: true } setter when setter.GetIndexParameters().Length == 0
                    && TryConvert(property.Value, setter.PropertyType, depth + 1, out var propertyValue):
                    setter.SetValue(record, propertyValue);
                    break;
                default:
                    // Stricter than Apply: one unknown, unwritable or unconvertible member refuses
                    // the whole record, and the half-filled instance is dropped.
                    return false;
            }
        }
        value = record;
        return true;
    }
}
