using System.Collections.Concurrent;
using System.Reflection;

namespace Kernel;

/// <summary>
/// Accessors of public members by exact name, built once per type and name: instance members of the type and its
/// bases, static members declared on the type itself. A missing member is cached as null.
/// </summary>
internal static class MemberAccessorCache
{
    private const BindingFlags Lookup = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    private static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> Fields = new();
    private static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> Properties = new();
    private static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> Methods = new();
    private static readonly ConcurrentDictionary<MemberInfo, MemberAccessor?> ByMember = new();

    public static MemberAccessor? Field(Type type, string name) => Fields.GetOrAdd((type, name), static key =>
    {
        var field = key.Item1.GetFields(Lookup).FirstOrDefault(f => f.Name == key.Item2);
        return field is null ? null : MemberAccessor.ForField(field);
    });

    /// <summary>The readable property of that name; one without a getter counts as none.</summary>
    public static MemberAccessor? Property(Type type, string name) => Properties.GetOrAdd((type, name), static key =>
    {
        var property = key.Item1.GetProperties(Lookup)
            .FirstOrDefault(p => p.Name == key.Item2 && p.GetIndexParameters().Length == 0);
        return property is null || !property.CanRead || property.GetGetMethod() is null ? null : MemberAccessor.ForProperty(property);
    });

    public static MemberAccessor? Method(Type type, string name) => Methods.GetOrAdd((type, name), static key =>
    {
        var method = key.Item1.GetMethods(Lookup)
            .FirstOrDefault(m => m.Name == key.Item2 && m.GetParameters().Length == 0 && m.ReturnType != typeof(void) && !m.ContainsGenericParameters);
        return method is null ? null : MemberAccessor.ForMethod(method);
    });

    public static MemberAccessor? Member(MemberInfo member) => ByMember.GetOrAdd(member, static m => m switch
    {
        FieldInfo field => MemberAccessor.ForField(field),
        PropertyInfo property when property.CanRead && property.GetGetMethod() is not null => MemberAccessor.ForProperty(property),
        _ => null,
    });
}
