/*
 * Turns parsed JSON into values and stores them on objects by reflection. Apply matches each JSON
 * property to a member from AuthoredMembers, has TryRead build a value of that member's type, then
 * stores it. TryRead looks for a registered form first and goes by ValueShapes second; records
 * return to Apply and elements pass through TryReadItems back to TryRead, with a depth count
 * bounding the recursion. A false result makes the caller leave the member alone or drop the
 * element, so one bad value does not stop the rest. Forms are shared static state and must be
 * registered before their types are read.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>
/// Reads authored values from their file forms: numbers, strings, enums by name, vectors as arrays, rotations as Euler
/// degrees or <c>{"q": […]}</c>, colours as "#RRGGBB[AA]" or arrays, rectangles, asset and object references, arrays,
/// lists and nested authored records. A bad value is logged and skipped; a bad array element is logged and left out.
/// </summary>
internal static class AuthoredValueReader
{
    /// <summary>
    /// Bounds the recursion, since a stack overflow cannot be caught in .NET. Depth 32 is still
    /// read and 33 is refused. A record and an array element each add one, so a list of records
    /// uses two levels per step: list at 0, record at 1, its fields at 2.
    /// </summary>
    private const int MaxNesting = 32;

    // The longest member name looked up from the stack; a longer one is read into text.
    private const int MaxPlainNameLength = 128;

    /// <summary>
    /// Asked before the type's shape, so a form overrides the built-in reading of its type.
    /// Registering a type again replaces its form. This is a plain Dictionary without a lock, so
    /// registration must not run while another thread reads.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, AssetPlace, object?>> Forms = [];

    /// <summary>Installs the reader of a value type another module owns (curves, gradients); it logs and returns null for a bad value.</summary>
    public static void RegisterForm(Type type, Func<JsonElement, AssetPlace, object?> read) => Forms[type] = read;

    /// <summary>True for a value type with a registered reader; such values are immutable, so clones share them.</summary>
    public static bool HasForm(Type type) => Forms.ContainsKey(type);

    /// <summary>Sets every member named in <paramref name="fields"/> on <paramref name="target"/>; unknown names are logged and ignored.</summary>
    public static void Apply(object target, JsonElement fields, AssetReadContext context, AssetPlace where, int depth = 0)
    {
        if (fields.ValueKind != JsonValueKind.Object)
        {
            // An explicit null means there is nothing to set and passes silently; a number, text
            // or array here is an error. Either way the target stays untouched.
            if (fields.ValueKind != JsonValueKind.Null)
                EngineLog.Error($"{where}: \"fields\" is not an object");
            return;
        }
        var type = target.GetType();
        var members = AuthoredMembers.Of(type);
        // Members are set in file order and at once, so there is no rollback: those set before a
        // bad value stay set. If a name occurs twice, the later readable value stands.
        foreach (var property in fields.EnumerateObject())
        {
            if (!TryFindMember(members, property, out var name, out var info))
                continue;
            var at = new ValuePlace(where, name);
            if (info is null)
            {
                EngineLog.Warning($"{at}: {type.Name} has no authored field or property of that name; ignored");
                continue;
            }
            // A failed read skips the store, so the member keeps the value the target already had.
            if (!TryRead(property.Value, info.Type, context, at, depth, out var value))
                continue;
            try
            {
                info.Set(target, value);
            }
            catch (Exception fault) when (fault is ArgumentException or System.Reflection.TargetInvocationException)
            {
                // Reflection wraps an exception thrown inside a property setter in
                // TargetInvocationException, so the inner message is the useful one. An
                // ArgumentException, as for a value of the wrong type, usually has no inner one
                // and gives its own message. Other exceptions pass to the caller.
                EngineLog.Error($"{at}: the value cannot be set ({fault.InnerException?.Message ?? fault.Message})");
            }
        }
    }

    /// <summary>
    /// The member a property names, and its name; false for a "//" comment key. A short name of plain ASCII without
    /// escapes, as authored names are, is looked up by its characters on the stack and named by the member's own name,
    /// so that reading it makes no string; any other name is read into text first.
    /// </summary>
    private static bool TryFindMember(Dictionary<string, AuthoredMember> members, JsonProperty property, out string name, out AuthoredMember? member)
    {
        var raw = JsonMarshal.GetRawUtf8PropertyName(property);
        if (raw.Length <= MaxPlainNameLength && !raw.Contains((byte)'\\') && Ascii.IsValid(raw))
        {
            Span<char> chars = stackalloc char[raw.Length];
            Ascii.ToUtf16(raw, chars, out _);
            if (chars.StartsWith(BoundedJson.CommentPrefix, StringComparison.Ordinal))
                return NotMember(out name, out member);
            // The span lookup depends on AuthoredMembers building its dictionaries with
            // StringComparer.Ordinal; a comparer without span support would make
            // GetAlternateLookup throw. The key handed back is the string the dictionary already
            // holds.
            if (members.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(chars, out var key, out member))
            {
                name = key;
                return true;
            }
            // An unknown name still returns true, with a null member, so that Apply can name it in
            // its warning. False is kept for comment keys, which pass silently.
            name = new string(chars);
            return true;
        }
        name = property.Name;
        if (BoundedJson.IsComment(name))
            return NotMember(out name, out member);
        member = members.GetValueOrDefault(name);
        return true;
    }

    private static bool NotMember(out string name, out AuthoredMember? member)
    {
        name = string.Empty;
        member = null;
        return false;
    }

    /// <summary>
    /// Builds a value of the given type. Callers must test the result and not the value: true with
    /// null is a real null to store, while false means there is nothing to store.
    /// </summary>
    private static bool TryRead(JsonElement json, Type type, AssetReadContext context, ValuePlace where, int depth, out object? value)
    {
        value = null;
        if (depth > MaxNesting)
        {
            EngineLog.Error($"{where}: values nest deeper than {MaxNesting} levels");
            return false;
        }
        // Stands before the form lookup, so a form for a class is not called with JSON null. A
        // null for a value type goes on and is refused by readers such as the one for primitives.
        // For a callback list without a setter, AuthoredMember.Set ignores the null and the held
        // list stays.
        if (json.ValueKind == JsonValueKind.Null && !type.IsValueType)
            return true;
        if (Forms.TryGetValue(type, out var form))
        {
            // Null from a form means failure. Refuse is not called here, because a form logs its
            // own errors.
            value = form(json, AssetPlace.Of(where));
            return value is not null;
        }
        var shape = ValueShapes.Of(type);
        switch (shape)
        {
            case ValueShape.Text or ValueShape.Enum or ValueShape.Primitive or ValueShape.Struct:
                // TryReadSimple only reports failure; Refuse then logs it and supplies the false
                // result.
                return TryReadSimple(json, type, shape, where, out value) || Refuse(where, type, out value);
            case ValueShape.Callbacks:
                return TryReadCallbacks(json, type, context, where, out value);
            case ValueShape.Reference:
                value = ReadReference(json, type, context, AssetPlace.Of(where));
                return value is not null;
            case ValueShape.Array:
                return TryReadArray(json, type, context, where, depth, out value);
            case ValueShape.List:
                return TryReadList(json, type, context, where, depth, out value);
            // The condition covers both record shapes, so a record member given a number or an
            // array falls to the default case and is refused.
            case ValueShape.Record or ValueShape.BlankRecord when json.ValueKind == JsonValueKind.Object:
                var record = shape == ValueShape.Record ? Constructors.New(type)! : Constructors.Uninitialized(type);
                // Apply reports nothing back, so a record with some bad fields is still accepted,
                // and those fields keep what the new object started with.
                Apply(record, json, context, AssetPlace.Of(where), depth + 1);
                value = record;
                return true;
            default:
                return Refuse(where, type, out value);
        }
    }

    /// <summary>Reads <c>{"listeners": [{"target": {"ref": …}, "method": name, "arg": constant}, …]}</c> into a new callback list.</summary>
    private static bool TryReadCallbacks(JsonElement json, Type type, AssetReadContext context, ValuePlace place, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object)
            return Refuse(place, type, out value);
        var listeners = new List<AuthoredListener>();
        // An object without listeners is valid and gives an empty callback list; a listeners
        // member that is not an acceptable array fails the whole value.
        if (AssetJson.TryMember(json, "listeners", out var entries))
        {
            var where = place.ToString();
            if (!AssetJson.IsBoundedArray(entries, $"{where}, listeners"))
                return false;
            var index = 0;
            foreach (var entry in entries.EnumerateArray())
            {
                // The index advances for dropped entries too, so messages give the zero-based
                // position in the file. The remaining listeners keep their file order.
                var listener = ReadListener(entry, context, $"{where}, listener {index++}");
                if (listener is not null)
                    listeners.Add(listener);
            }
        }
        var callbacks = (IAuthoredCallbacks)Constructors.New(type)!;
        callbacks.SetAuthored(listeners);
        value = callbacks;
        return true;
    }

    private static AuthoredListener? ReadListener(JsonElement entry, AssetReadContext context, string where)
    {
        if (entry.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: a listener is an object");
            return null;
        }
        var method = AssetJson.String(entry, "method", where);
        if (string.IsNullOrEmpty(method))
        {
            EngineLog.Error($"{where}: the listener names no method");
            return null;
        }
        if (!AssetJson.TryMember(entry, "target", out var targetJson) || targetJson.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"{where}: the listener has no target");
            return null;
        }
        // Asking for the base type lets the target be an asset or an object of whatever engine
        // type; the method name is not checked against it here.
        var target = ReadReference(targetJson, typeof(EngineObject), context, $"{where}, target");
        if (target == null)
            return null;
        // A missing argument and an explicit null both end as null.
        object? argument = null;
        if (AssetJson.TryMember(entry, "arg", out var arg))
        {
            switch (arg.ValueKind)
            {
                case JsonValueKind.Null:
                    break;
                case JsonValueKind.True or JsonValueKind.False:
                    argument = arg.GetBoolean();
                    break;
                case JsonValueKind.Number:
                    // Numbers are stored as double whatever their spelling, so 3 arrives as a
                    // boxed 3.0.
                    argument = arg.GetDouble();
                    break;
                case JsonValueKind.String:
                    argument = AssetJson.StringValue(arg, $"{where}, arg");
                    if (argument is null)
                        return null;
                    break;
                default:
                    EngineLog.Error($"{where}: the listener's argument is a number, a text, true, false or null");
                    return null;
            }
        }
        return new AuthoredListener(target, method, argument);
    }

    /// <summary>
    /// Returns false and clears the value so that callers can log and fail in a single return
    /// expression.
    /// </summary>
    private static bool Refuse(ValuePlace where, Type type, out object? value)
    {
        value = null;
        EngineLog.Error($"{where}: the value does not fit the type {type.Name}");
        return false;
    }

    private static bool TryReadSimple(JsonElement json, Type type, ValueShape shape, ValuePlace where, out object? value)
    {
        value = null;
        switch (shape)
        {
            case ValueShape.Text:
                if (json.ValueKind == JsonValueKind.String)
                {
                    // The place becomes text only for the message of an overlong string.
                    var text = json.GetString()!;
                    value = text.Length <= AssetJson.MaxStringLength ? text : AssetJson.StringValue(json, where.ToString());
                }
                return value is not null;
            case ValueShape.Enum:
                return TryReadEnum(json, type, out value);
            case ValueShape.Primitive:
                return TryReadPrimitive(json, type, out value);
        }
        // One buffer serves all the vector forms, and the slice sets how many numbers are asked
        // for. A struct type missing from this chain leaves the value null and is refused by
        // TryRead, so a new one needs its own branch.
        Span<float> f = stackalloc float[4];
        if (type == typeof(Vector2) && AssetJson.TryFloats(json, f[..2]))
            value = new Vector2(f[0], f[1]);
        else if (type == typeof(Vector3) && AssetJson.TryFloats(json, f[..3]))
            value = new Vector3(f[0], f[1], f[2]);
        else if (type == typeof(Vector4) && AssetJson.TryFloats(json, f))
            value = new Vector4(f[0], f[1], f[2], f[3]);
        else if (type == typeof(RectF) && AssetJson.TryFloats(json, f))
            value = new RectF(f[0], f[1], f[2], f[3]);
        else if (type == typeof(Quaternion) && TryReadRotation(json, out var rotation))
            value = rotation;
        else if (type == typeof(Rgba) && TryReadColor(json, out var color))
            value = color;
        else if (type == typeof(Rgba32) && TryReadColor(json, out var packed))
            value = packed.ToRgba32();
        return value is not null;
    }

    /// <summary>
    /// Gives the identity rotation whenever it returns false.
    /// </summary>
    public static bool TryReadRotation(JsonElement json, out Quaternion rotation)
    {
        rotation = Quaternion.Identity;
        Span<float> f = stackalloc float[4];
        if (AssetJson.TryFloats(json, f[..3]))
        {
            rotation = Rotations.FromEuler(new Vector3(f[0], f[1], f[2]));
            return true;
        }
        if (AssetJson.TryMember(json, "q", out var q) && AssetJson.TryFloats(q, f))
        {
            var value = new Quaternion(f[0], f[1], f[2], f[3]);
            // A length below about 0.000001 has no usable direction, and dividing by zero would
            // give NaN parts. Other lengths are scaled to 1, so [0, 0, 0, 2] becomes (0, 0, 0, 1).
            if (value.LengthSquared() < 1e-12f)
                return false;
            rotation = Quaternion.Normalize(value);
            return true;
        }
        return false;
    }

    /// <summary>"#RRGGBB", "#RRGGBBAA", or [r, g, b] / [r, g, b, a] in 0..1.</summary>
    public static bool TryReadColor(JsonElement json, out Rgba color)
    {
        color = default;
        if (json.ValueKind == JsonValueKind.String)
        {
            if (!ColorText.TryParse(json.GetString(), ColorTextForms.AssetField, out var packed))
                return false;
            color = packed.ToRgba();
            return true;
        }
        Span<float> f = stackalloc float[4];
        // Four numbers are tried before three. With three the colour is opaque: [1, 0.5, 0]
        // becomes (1, 0.5, 0, 1).
        if (AssetJson.TryFloats(json, f))
        {
            color = new Rgba(f[0], f[1], f[2], f[3]);
            return true;
        }
        if (AssetJson.TryFloats(json, f[..3]))
        {
            color = new Rgba(f[0], f[1], f[2], 1f);
            return true;
        }
        return false;
    }

    private static bool TryReadEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString()!;
            // Enum.TryParse would also take text such as "3" or "-1" as a number, so text starting
            // that way is refused. EnumNames is tried first; the fallback ignores letter case.
            if (text.Length > 0 && !char.IsAsciiDigit(text[0]) && text[0] != '-'
                && (EnumNames.TryFind(type, text, out var parsed) || Enum.TryParse(type, text, ignoreCase: true, out parsed)))
                value = parsed;
        }
        else if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out var number))
        {
            // No name has to exist for the number, so a combination of flags such as 3 for 1 and 2
            // can be given. A fraction such as 2.5 fails TryGetInt64 and is refused.
            value = Enum.ToObject(type, number);
        }
        return value is not null;
    }

    private static bool TryReadPrimitive(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (type == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False)
                value = json.GetBoolean();
            return value is not null;
        }
        if (type == typeof(char))
        {
            // Length counts UTF-16 units, so a character that needs two of them, such as an emoji,
            // is refused.
            if (json.ValueKind == JsonValueKind.String && json.GetString() is { Length: 1 } single)
                value = single[0];
            return value is not null;
        }
        if (json.ValueKind != JsonValueKind.Number)
            return false;
        if (type == typeof(float) || type == typeof(double))
        {
            // The second test is needed because 1e39 is finite as a double but infinite as a
            // float. The cast to object in the next line keeps the conditional from widening the
            // float to double, which a float field would not accept.
            if (json.TryGetDouble(out var real) && double.IsFinite(real) && (type == typeof(double) || float.IsFinite((float)real)))
                value = type == typeof(float) ? (object)(float)real : real;
            return value is not null;
        }
        try
        {
            // Has its own branch because values above 9223372036854775807 fit ulong but not the
            // long used for the other integer types.
            if (type == typeof(ulong))
                value = json.TryGetUInt64(out var large) ? large : null;
            else if (json.TryGetInt64(out var whole))
                value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            // Convert.ChangeType checks the range, so 300 for a byte lands here and is refused
            // instead of wrapping to 44.
            value = null;
        }
        catch (InvalidCastException)
        {
            value = null;
        }
        return value is not null;
    }

    private static EngineObject? ReadReference(JsonElement json, Type type, AssetReadContext context, AssetPlace where)
    {
        // If both keys are present, "asset" wins and "ref" is not looked at.
        if (AssetJson.TryMember(json, "asset", out _))
            return ReadAssetReference(json, type, context, where);
        if (AssetJson.TryMember(json, "ref", out _))
        {
            if (context.FindObject is null)
            {
                EngineLog.Error($"{where}: object references are allowed only inside templates and scenes");
                return null;
            }
            return context.FindObject(json, type, where);
        }
        EngineLog.Error($"{where}: a reference is {{\"asset\": …}} or {{\"ref\": …}}");
        return null;
    }

    /// <summary>Resolves <c>{"asset": path, "sub": name}</c>; null, logged, when missing or of another type.</summary>
    public static EngineObject? ReadAssetReference(JsonElement json, Type type, AssetReadContext context, AssetPlace where)
    {
        var path = AssetJson.String(json, "asset", where);
        if (string.IsNullOrEmpty(path))
        {
            EngineLog.Error($"{where}: the asset reference has no path");
            return null;
        }
        var found = context.FindAsset(path);
        var sub = AssetJson.String(json, "sub", where);
        // A sub name only has meaning inside a sprite atlas; on another kind of asset it gives
        // null and is reported as not found.
        if (found != null && sub is not null)
        {
            var atlas = found as SpriteAtlas;
            found = atlas != null ? atlas.GetSprite(sub) : null;
        }
        if (found == null)
        {
            EngineLog.Error($"{where}: the asset \"{path}\"{(sub is null ? string.Empty : $" (\"{sub}\")")} is not found");
            return null;
        }
        // Checked after the sub step, so it tests the sprite and not its atlas. Subclasses of the
        // wanted type pass.
        if (type.IsInstanceOfType(found))
            return found;
        EngineLog.Error($"{where}: the asset \"{path}\" is a {found.GetType().Name}, not a {type.Name}");
        return null;
    }

    private static bool TryReadArray(JsonElement json, Type type, AssetReadContext context, ValuePlace where, int depth, out object? value)
    {
        value = null;
        // The final length is known only after bad elements are dropped, so items are gathered
        // first: [1, "x", 3] read as int[] gives a two-element array holding 1 and 3. TryReadItems
        // adds nulls only for reference types, so the copy never has to unbox a null.
        var items = new ArrayList();
        var itemType = ValueShapes.ItemType(type);
        if (!TryReadItems(json, itemType, context, where, depth, items))
            return false;
        var array = Array.CreateInstance(itemType, items.Count);
        items.CopyTo(array);
        value = array;
        return true;
    }

    private static bool TryReadList(JsonElement json, Type type, AssetReadContext context, ValuePlace where, int depth, out object? value)
    {
        value = null;
        var list = (IList)Constructors.New(type)!;
        if (!TryReadItems(json, ValueShapes.ItemType(type), context, where, depth, list))
            return false;
        value = list;
        return true;
    }

    /// <summary>
    /// Fills the given list for arrays and lists alike. It fails only when the JSON is not an
    /// acceptable array; a bad element does not fail the whole.
    /// </summary>
    private static bool TryReadItems(JsonElement json, Type elementType, AssetReadContext context, ValuePlace where, int depth, IList items)
    {
        var arrayWhere = AssetPlace.Of(where);
        if (!AssetJson.IsBoundedArray(json, arrayWhere))
            return false;
        var index = 0;
        foreach (var item in json.EnumerateArray())
        {
            // A missing reference keeps its slot as null, as a list of references in the file expects.
            if (TryRead(item, elementType, context, new ValuePlace(arrayWhere, index), depth + 1, out var element))
                items.Add(element);
            else if (!elementType.IsValueType && typeof(EngineObject).IsAssignableFrom(elementType))
                items.Add(null);
            // Counts file entries and not items kept, so places in messages stay right after an
            // element is dropped.
            index++;
        }
        return true;
    }
}
