using System.Reflection;
using System.Text;
using Kernel.Lang.Attribute;

namespace Kernel;

/// <summary>
/// Helpers over run-time type descriptions: enumeration comments, collection predicates, the names
/// the XML helpers use, default construction and fields selected by marks. Tool-side helpers raise
/// to their callers.
/// </summary>
public static partial class TypeUtil
{
    private const string EveryThing = "EveryThing";

    /// <summary>The comment text of the member <paramref name="value"/> names, or null.</summary>
    public static string? GetEnumComment(Enum value) => GetEnumComment(value.GetType(), value);

    public static string? GetEnumComment(Type enumType, object value)
    {
        var member = enumType.GetField(value.ToString() ?? string.Empty, BindingFlags.Public | BindingFlags.Static);
        return member?.GetCustomAttribute<CommentAttribute>(false)?.Comment;
    }

    /// <summary>The labels of every member sharing a bit with the value, joined; "EveryThing" when all do.</summary>
    public static string GetMaskEnumComment(Enum value, string connecter)
    {
        var bits = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        var labels = new StringBuilder();
        var every = true;
        var first = true;
        foreach (var member in value.GetType().GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var memberBits = Convert.ToInt32(member.GetValue(null), System.Globalization.CultureInfo.InvariantCulture);
            if ((bits & memberBits) == 0)
            {
                every = false;
                continue;
            }

            if (!first)
                labels.Append(connecter);
            labels.Append(member.GetCustomAttribute<CommentAttribute>(false)?.Comment ?? member.Name);
            first = false;
        }

        return every ? EveryThing : labels.ToString();
    }
}
