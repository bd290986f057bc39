using System.Collections;
using System.Numerics;
using System.Reflection;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.SceneGraph;

/// <summary>
/// The authored fields of a type (public instance fields, the backing fields of public read-write auto-properties,
/// and private fields marked <see cref="AuthoredAttribute"/>, unless marked <see cref="NotAuthoredAttribute"/>)
/// and their copying for clones.
/// </summary>
internal static class AuthoredFields
{
    private const int MaxDepth = 32;
    private const BindingFlags DeclaredInstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, FieldInfo[]> Plans = [];
    private static readonly Dictionary<Type, AuthoredCopyPlan> CopyPlans = [];

    // Whether a type is marked [Authored]; asking the metadata costs far more than the copy of a plain value it guards.
    private static readonly Dictionary<Type, bool> RecordTypes = [];

    /// <summary>The platform's own bases keep their state in properties, which cloning copies itself.</summary>
    private static readonly HashSet<Type> EngineBases =
    [
        typeof(object), typeof(EngineObject), typeof(SceneComponent), typeof(SwitchableComponent), typeof(ScriptComponent), typeof(Transform),
        typeof(Assets.Asset), typeof(Assets.DataAsset),
    ];

    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        if (Plans.TryGetValue(type, out var plan))
            return plan;
        var fields = new List<FieldInfo>();
        for (var declaring = type; declaring is not null && !EngineBases.Contains(declaring); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(DeclaredInstanceFields))
            {
                if (IsAuthored(field) && IsSupported(field.FieldType))
                    fields.Add(field);
            }
        }
        plan = [.. fields];
        Plans[type] = plan;
        return plan;
    }

    /// <summary>Copies the authored fields of <paramref name="source"/> into <paramref name="target"/>, remapping references through <paramref name="copies"/>.</summary>
    public static void Copy(object source, object target, IReadOnlyDictionary<EngineObject, EngineObject> copies)
    {
        (source as IAuthoredFieldsWriter)?.WriteAuthoredFields();
        foreach (var (field, kind) in CopyPlanOf(source.GetType()).Fields)
        {
            if (kind == FieldCopyKind.Listeners)
                CopyListenersInto(field.GetValue(source) as IAuthoredCallbacks, field.GetValue(target) as IAuthoredCallbacks, copies);
            else
                field.SetValue(target, CopyField(field.GetValue(source), kind, copies, 0));
        }
    }

    private static AuthoredCopyPlan CopyPlanOf(Type type)
    {
        if (!CopyPlans.TryGetValue(type, out var plan))
        {
            var fields = Of(type);
            var kinds = new (FieldInfo, FieldCopyKind)[fields.Count];
            for (var i = 0; i < kinds.Length; i++)
                kinds[i] = (fields[i], CopyKindOf(fields[i]));
            var blank = !type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null;
            plan = new AuthoredCopyPlan(kinds, blank);
            CopyPlans[type] = plan;
        }
        return plan;
    }

    private static FieldCopyKind CopyKindOf(FieldInfo field)
    {
        var type = field.FieldType;
        if (field.IsInitOnly)
            return FieldCopyKind.Listeners;
        if (IsRecord(type))
            return FieldCopyKind.Deep;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type == typeof(Vector2) || type == typeof(Vector3)
            || type == typeof(Vector4) || type == typeof(Quaternion) || type == typeof(Rgba) || type == typeof(Rgba32) || type == typeof(RectF))
            return FieldCopyKind.Plain;
        return typeof(EngineObject).IsAssignableFrom(type) ? FieldCopyKind.Reference : FieldCopyKind.Deep;
    }

    /// <summary>A field's value for the copy: plain values and references skip the checks that the other values need.</summary>
    private static object? CopyField(object? value, FieldCopyKind kind, IReadOnlyDictionary<EngineObject, EngineObject> copies, int depth) => kind switch
    {
        FieldCopyKind.Plain when depth <= MaxDepth => value,
        FieldCopyKind.Reference => value is EngineObject reference && copies.TryGetValue(reference, out var copy) ? copy : value,
        _ => CopyValue(value, copies, depth),
    };

    /// <summary>A callback list the target holds for good (a get-only property) takes the source's template listeners.</summary>
    private static void CopyListenersInto(IAuthoredCallbacks? source, IAuthoredCallbacks? target, IReadOnlyDictionary<EngineObject, EngineObject> copies)
    {
        if (source is not null && target is not null)
            target.SetAuthored(Retargeted(source, copies));
    }

    private static List<AuthoredListener> Retargeted(IAuthoredCallbacks source, IReadOnlyDictionary<EngineObject, EngineObject> copies)
    {
        var listeners = new List<AuthoredListener>(source.Authored.Count);
        foreach (var listener in source.Authored)
        {
            var target = listener.Target;
            listeners.Add(target is not null && copies.TryGetValue(target, out var copy) ? listener.Retarget(copy) : listener);
        }
        return listeners;
    }

    private static object? CopyValue(object? value, IReadOnlyDictionary<EngineObject, EngineObject> copies, int depth)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject reference:
                return copies.TryGetValue(reference, out var copy) ? copy : reference;
            case string:
                return value;
            case IAuthoredCallbacks callbacks:
                // Run-time listeners belong to the original; the copy gets the template's, pointing into the copy.
                var list = (IAuthoredCallbacks)Constructors.New(value.GetType())!;
                list.SetAuthored(Retargeted(callbacks, copies));
                return list;
        }
        var type = value.GetType();
        if (depth > MaxDepth)
        {
            EngineLog.Error($"authored value of {type.Name} nests deeper than {MaxDepth} levels; the clone shares it");
            return value;
        }
        if (value is Array array)
        {
            var result = Array.CreateInstance(type.GetElementType()!, array.Length);
            for (var i = 0; i < array.Length; i++)
                result.SetValue(CopyValue(array.GetValue(i), copies, depth + 1), i);
            return result;
        }
        if (IsList(type))
        {
            var list = (IList)Constructors.New(type)!;
            foreach (var item in (IList)value)
                list.Add(CopyValue(item, copies, depth + 1));
            return list;
        }
        if (IsRecord(type))
        {
            // A record with a parameterless constructor is built by it, so that the fields a copy does not carry (its
            // own working lists, say) start as the type's initialisers make them; otherwise it starts blank.
            var plan = CopyPlanOf(type);
            var record = plan.StartsBlank ? Constructors.Uninitialized(type) : Constructors.New(type, nonPublic: true)!;
            foreach (var (field, kind) in plan.Fields)
                field.SetValue(record, CopyField(field.GetValue(value), kind == FieldCopyKind.Listeners ? FieldCopyKind.Deep : kind, copies, depth + 1));
            return record;
        }
        return value;
    }

    private static bool IsAuthored(FieldInfo field)
    {
        if (field.IsLiteral || field.IsDefined(typeof(NotAuthoredAttribute), false))
            return false;
        if (field.IsInitOnly)
            return typeof(IAuthoredCallbacks).IsAssignableFrom(field.FieldType) && (field.IsPublic || IsGetterProperty(field));
        return field.IsPublic || field.IsDefined(typeof(AuthoredAttribute), false) || IsSettingProperty(field);
    }

    /// <summary>
    /// A public read-write auto-property is a setting just like a public field: template files may set it, so
    /// clones must copy it too. <c>[field: NotAuthored]</c> keeps one out.
    /// </summary>
    private static bool IsSettingProperty(FieldInfo field) => BackedProperty(field) is { GetMethod.IsPublic: true, SetMethod.IsPublic: true };

    private static bool IsGetterProperty(FieldInfo field) => BackedProperty(field) is { GetMethod.IsPublic: true };

    private static PropertyInfo? BackedProperty(FieldInfo field)
    {
        const string BackingSuffix = ">k__BackingField";
        var name = field.Name;
        if (name.Length <= BackingSuffix.Length + 1 || name[0] != '<' || !name.EndsWith(BackingSuffix, StringComparison.Ordinal))
            return null;
        return field.DeclaringType!.GetProperty(name[1..^BackingSuffix.Length], BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
    }

    internal static bool IsSupported(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal))
            return true;
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion)
            || type == typeof(Rgba) || type == typeof(Rgba32) || type == typeof(RectF))
            return true;
        if (typeof(EngineObject).IsAssignableFrom(type) || typeof(IAuthoredCallbacks).IsAssignableFrom(type) || Assets.AuthoredValueReader.HasForm(type))
            return true;
        if (type.IsArray)
            return type.GetArrayRank() == 1 && IsSupported(type.GetElementType()!);
        if (IsList(type))
            return IsSupported(type.GetGenericArguments()[0]);
        return IsRecord(type);
    }

    /// <summary>True for a type marked <see cref="AuthoredAttribute"/>: a record whose authored fields files set and clones copy one by one.</summary>
    internal static bool IsRecord(Type type)
    {
        if (!RecordTypes.TryGetValue(type, out var isRecord))
        {
            isRecord = type.IsDefined(typeof(AuthoredAttribute), false);
            RecordTypes[type] = isRecord;
        }
        return isRecord;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
