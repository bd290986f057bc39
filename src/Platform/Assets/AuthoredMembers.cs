using System.Reflection;
using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>The members a file may set on a type, by C# name: its authored fields and its public writable properties of authored types.</summary>
internal static class AuthoredMembers
{
    private static readonly Dictionary<Type, Dictionary<string, MemberInfo>> Plans = [];

    public static MemberInfo? Find(Type type, string name)
    {
        if (!Plans.TryGetValue(type, out var members))
        {
            members = Build(type);
            Plans[type] = members;
        }
        return members.GetValueOrDefault(name);
    }

    public static Type TypeOf(MemberInfo member) => member is FieldInfo field ? field.FieldType : ((PropertyInfo)member).PropertyType;

    public static void Set(MemberInfo member, object target, object? value)
    {
        if (member is FieldInfo field)
            field.SetValue(target, value);
        else
            ((PropertyInfo)member).SetValue(target, value);
    }

    private static Dictionary<string, MemberInfo> Build(Type type)
    {
        var members = new Dictionary<string, MemberInfo>(StringComparer.Ordinal);
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length == 0 && property.SetMethod is { IsPublic: true } && AuthoredFields.IsSupported(property.PropertyType))
                members[property.Name] = property;
        }
        foreach (var field in AuthoredFields.Of(type))
            members[field.Name] = field;
        return members;
    }
}
