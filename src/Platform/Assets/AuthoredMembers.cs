using System.Reflection;
using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Assets;

/// <summary>The members a file may set on a type, by C# name: its authored fields and its public writable properties of authored types.</summary>
internal static class AuthoredMembers
{
    private static readonly Dictionary<Type, Dictionary<string, AuthoredMember>> Plans = [];

    /// <summary>The type's members by name, asked of reflection on the type's first read only.</summary>
    public static Dictionary<string, AuthoredMember> Of(Type type)
    {
        if (!Plans.TryGetValue(type, out var members))
        {
            members = Build(type);
            Plans[type] = members;
        }
        return members;
    }

    private static Dictionary<string, AuthoredMember> Build(Type type)
    {
        var members = new Dictionary<string, AuthoredMember>(StringComparer.Ordinal);
        foreach (var property in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (property.GetIndexParameters().Length != 0)
                continue;
            var writable = property.SetMethod is { IsPublic: true };
            // A callback list without a setter still takes the template's listeners into the list it holds.
            var fillable = property.GetMethod is { IsPublic: true } && typeof(IAuthoredCallbacks).IsAssignableFrom(property.PropertyType);
            if ((writable || fillable) && AuthoredFields.IsSupported(property.PropertyType))
                members[property.Name] = writable && BackingField(property) is { } backing ? new AuthoredMember(backing) : new AuthoredMember(property, writable);
        }
        foreach (var field in AuthoredFields.Of(type))
            members[field.Name] = new AuthoredMember(field);
        return members;
    }

    /// <summary>
    /// The field an auto-property's own setter stores into, when no subclass can replace that setter. Storing into it is all
    /// that setter does, and it skips the runtime's call of the setter, which the game runs through its slower interpreting invoker.
    /// </summary>
    private static FieldInfo? BackingField(PropertyInfo property) =>
        property.SetMethod is { } setter && (!setter.IsVirtual || setter.IsFinal) && setter.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
            ? property.DeclaringType!.GetField($"<{property.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            : null;
}
