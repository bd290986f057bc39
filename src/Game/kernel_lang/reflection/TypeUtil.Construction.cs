using System.Collections;
using System.Reflection;
using Kernel.Util;

namespace Kernel;

public static partial class TypeUtil
{
    /// <summary>The empty text for texts, otherwise a parameterless construction (the zero value for value types).</summary>
    public static object? CreateInstance(Type type) => type == typeof(string) ? string.Empty : Activator.CreateInstance(type);

    public static object? InvokeDefaultConstructor(Type type) => type.GetConstructor(Type.EmptyTypes)?.Invoke(null);

    public static object? InvokeArrayConstructor(Type type, int count) => type.GetConstructor([typeof(int)])?.Invoke([count]);

    public static object? InvokeCopyConstructor(Type type, Dictionary<int, object> source) =>
        type.GetConstructor([typeof(Dictionary<int, object>)])?.Invoke([source]);

    /// <summary>Drops elements from the end, or appends fresh instances, until the list holds <paramref name="newCount"/>.</summary>
    public static void ResizeGenericList(IList? list, int newCount)
    {
        Global.Assert(newCount >= 0, "new count is negative");
        Global.Assert(list is not null, "list is null");
        Global.Assert(IsSubclassOfList(list!.GetType()), "not a generic list");
        var valueType = GetListValueType(list.GetType());
        while (list.Count > newCount)
            list.RemoveAt(list.Count - 1);
        while (list.Count < newCount)
            list.Add(CreateInstance(valueType));
    }

    /// <summary>A new array of <paramref name="newCount"/> starting with the old elements, filled up with fresh instances.</summary>
    public static Array ResizeArray(Array? array, int newCount)
    {
        Global.Assert(newCount >= 0, "new count is negative");
        Global.Assert(array is not null, "array is null");
        var elementType = array!.GetType().GetElementType();
        Global.Assert(elementType is not null, "array has no element type");
        var resized = Array.CreateInstance(elementType!, newCount);
        var kept = Math.Min(array.Length, newCount);
        Array.Copy(array, resized, kept);
        for (var i = kept; i < newCount; i++)
            resized.SetValue(CreateInstance(elementType!), i);
        return resized;
    }

    /// <summary>One value per parameter: its declared default, else a fresh instance, else null when that cannot be made.</summary>
    public static object?[] BuildDefaultParamList(MethodBase method)
    {
        var parameters = method.GetParameters();
        var values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
            values[i] = parameters[i].IsOptional ? parameters[i].DefaultValue : TryCreate(parameters[i].ParameterType);
        return values;
    }

    private static object? TryCreate(Type type)
    {
        try
        {
            return CreateInstance(type);
        }
        catch (Exception)
        {
            return null;
        }
    }
}
