using System.Numerics;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>
/// The shape of each member type and the item type of its arrays and lists, asked of reflection once per type:
/// what a type is never changes while the program runs.
/// </summary>
internal static class ValueShapes
{
    private static readonly Dictionary<Type, (ValueShape Shape, Type? Item)> Known = [];

    public static ValueShape Of(Type type) => Find(type).Shape;

    /// <summary>The element type of an array or list type.</summary>
    public static Type ItemType(Type type) => Find(type).Item!;

    private static (ValueShape Shape, Type? Item) Find(Type type)
    {
        if (!Known.TryGetValue(type, out var known))
        {
            known = Classify(type);
            Known[type] = known;
        }
        return known;
    }

    private static (ValueShape, Type?) Classify(Type type)
    {
        if (type == typeof(string))
            return (ValueShape.Text, null);
        if (type.IsEnum)
            return (ValueShape.Enum, null);
        if (type.IsPrimitive)
            return (ValueShape.Primitive, null);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion)
            || type == typeof(Rgba) || type == typeof(Rgba32) || type == typeof(RectF))
            return (ValueShape.Struct, null);
        if (typeof(IAuthoredCallbacks).IsAssignableFrom(type))
            return (ValueShape.Callbacks, null);
        if (typeof(EngineObject).IsAssignableFrom(type))
            return (ValueShape.Reference, null);
        if (type.IsArray)
            return (ValueShape.Array, type.GetElementType());
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return (ValueShape.List, type.GetGenericArguments()[0]);
        if (!AuthoredFields.IsRecord(type))
            return (ValueShape.Unreadable, null);
        return (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null ? ValueShape.Record : ValueShape.BlankRecord, null);
    }
}
