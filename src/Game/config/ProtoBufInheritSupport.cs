using System.Reflection;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Corvane.Common.Config;

/// <summary>
/// Lets a record class decode the Protocol Buffers members that its contract base classes declare, without
/// the bases naming the derived classes: each base member is added to the derived class's model under the
/// same field number. Each class is flattened once for the run.
/// </summary>
public static class ProtoBufInheritSupport
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly HashSet<Type> Flattened = [];
    private static readonly Lock FlattenLock = new();

    public static void AddType(Type? type)
    {
        lock (FlattenLock)
            Flatten(type);
    }

    private static void Flatten(Type? type)
    {
        // A class flattened in an earlier run is known without asking for its attributes again.
        if (type is null || Flattened.Contains(type) || !IsContract(type))
            return;
        Flattened.Add(type);
        foreach (var member in type.GetMembers(InstanceMembers))
        {
            if (MemberType(member) is { } memberType && member.IsDefined(typeof(ProtoMemberAttribute), true))
                AddMemberType(memberType);
        }
        for (var baseType = type.BaseType; baseType is not null && baseType != typeof(object); baseType = baseType.BaseType)
        {
            if (IsContract(baseType))
                AddBaseMembers(type, baseType);
        }
    }

    private static void AddMemberType(Type memberType)
    {
        if (memberType.IsGenericType)
        {
            foreach (var argument in memberType.GetGenericArguments())
                Flatten(argument);
        }
        if (memberType.GetElementType() is { } element && memberType.IsArray)
            Flatten(element);
        Flatten(memberType);
    }

    private static void AddBaseMembers(Type type, Type baseType)
    {
        foreach (var member in baseType.GetMembers(InstanceMembers | BindingFlags.DeclaredOnly))
        {
            if (MemberType(member) is null || member.GetCustomAttribute<ProtoMemberAttribute>() is not { } mark)
                continue;
            try
            {
                RuntimeTypeModel.Default[type].Add(mark.Tag, member.Name);
            }
            catch (Exception)
            {
                // A field number the class already has, or a model that is already in use, keeps it as it is.
            }
        }
    }

    private static bool IsContract(Type type) => type.IsDefined(typeof(ProtoContractAttribute), false);

    private static Type? MemberType(MemberInfo member) => member switch
    {
        FieldInfo field => field.FieldType,
        PropertyInfo property => property.PropertyType,
        _ => null,
    };
}
