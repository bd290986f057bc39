using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Serialization;

namespace Kernel;

public static partial class TypeUtil
{
    private static readonly (Type Type, string Name)[] PrimitiveNames =
    [
        (typeof(int), "int"),
        (typeof(uint), "uint"),
        (typeof(long), "long"),
        (typeof(ulong), "ulong"),
        (typeof(short), "short"),
        (typeof(ushort), "ushort"),
        (typeof(byte), "byte"),
        (typeof(sbyte), "sbyte"),
        (typeof(string), "string"),
        (typeof(float), "float"),
        (typeof(double), "double"),
        (typeof(bool), "bool"),
    ];

    private static readonly Regex InvalidNameCharacters = new(@"\W+", RegexOptions.CultureInvariant);

    /// <summary>Every full name of a primitive type in <paramref name="text"/> replaced by its short name.</summary>
    public static string ReplacePrimitiveTypeName(string text)
    {
        foreach (var (type, name) in PrimitiveNames)
            text = text.Replace(type.FullName!, name, StringComparison.Ordinal);
        return text;
    }

    /// <summary>The simple name of a generic type without its argument count.</summary>
    public static string GetGenericTypeName(Type type)
    {
        if (!type.IsGenericType)
            throw new ArgumentException("type is not generic", nameof(type));
        return CutAtTick(type.Name);
    }

    /// <summary>The type written as in source: arrays with "[]", generic arguments in angle brackets, nesting with ".".</summary>
    public static string GetGenericTypeNameWithParams(Type type, bool full)
    {
        if (type.IsArray)
            return GetGenericTypeNameWithParams(type.GetElementType()!, full) + "[]";
        string name;
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var definition = type.GetGenericTypeDefinition();
            var prefix = full && !string.IsNullOrEmpty(definition.Namespace) ? definition.Namespace + "." : string.Empty;
            var arguments = string.Join(",", type.GetGenericArguments().Select(a => GetGenericTypeNameWithParams(a, full)));
            name = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}<{1}>", prefix + CutAtTick(definition.Name), arguments);
        }
        else
        {
            name = full ? type.FullName ?? type.Name : type.Name;
        }

        return name.Replace('+', '.');
    }

    /// <summary>For a nested type, the outermost declaring name and the type's own name joined by "."; otherwise the type's name.</summary>
    public static string GetTypeNameWithNest(Type type)
    {
        var own = GetGenericTypeNameWithParams(type, false);
        if (!type.IsNested)
            return own.Replace('+', '.');
        var fullName = type.FullName ?? type.Name;
        var plus = fullName.IndexOf('+', StringComparison.Ordinal);
        var dot = plus < 0 ? -1 : fullName.LastIndexOf('.', plus);
        var outer = plus < 0 ? string.Empty : fullName[(dot + 1)..plus];
        return (outer + "." + own).Replace('+', '.');
    }

    /// <summary>The XML element name of a type; collections are named by their element followed by "s".</summary>
    public static string GetSerializeTypeName(Type type, bool xmlName)
    {
        var derivesDictionary = IsSubclassOfDictionary(type);
        if (!xmlName && derivesDictionary && !IsDictionary(type))
        {
            return string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "{0}_{1}_{2}",
                GetGenericTypeName(type),
                GetSerializeTypeName(GetDictionaryKeyType(type), false),
                GetSerializeTypeName(GetDictionaryValueType(type), false));
        }

        var element = derivesDictionary ? GetDictionaryValueType(type)
            : type.IsArray ? GetArrayValueType(type)
            : IsSubclassOfList(type) ? GetListValueType(type)
            : null;
        if (element is not null)
            return GetSerializeTypeName(element, xmlName) + "s";
        if (xmlName)
        {
            foreach (var (primitive, name) in PrimitiveNames)
            {
                if (primitive == type)
                    return name;
            }
        }

        return InvalidNameCharacters.Replace(GetTypeNameWithNest(type), "_").TrimEnd('_');
    }

    public static string GetXmlTypeName(Type type)
    {
        var mark = GetCustomAttribute<XmlTypeAttribute>(type, true);
        return string.IsNullOrEmpty(mark?.TypeName) ? type.Name : mark.TypeName;
    }

    public static string? GetNameSpace(Type type)
    {
        if (!string.IsNullOrEmpty(type.Namespace))
            return type.Namespace;
        var current = type;
        while (current.HasElementType)
            current = current.GetElementType()!;
        while (current.IsNested)
            current = current.DeclaringType!;
        return current.Namespace;
    }

    /// <summary>The type's namespace, then those of its generic arguments, without repeats.</summary>
    public static List<string> GetNameSpacesWithGeneric(Type type)
    {
        var spaces = new List<string>();
        AddSpace(spaces, type.Namespace);
        if (type.IsGenericType)
        {
            foreach (var argument in type.GetGenericArguments())
                AddSpace(spaces, argument.Namespace);
        }

        return spaces;
    }

    /// <summary>The type in source syntax, from its canonical text; with <paramref name="removeNonSystemNamespace"/> every namespace is dropped.</summary>
    public static string GetCSharpFullTypeName(Type type, bool removeNonSystemNamespace)
    {
        var text = type.ToString();
        var position = 0;
        var output = new StringBuilder();
        ParseCSharpFullTypeName(text, ref position, output, removeNonSystemNamespace);
        return output.ToString();
    }

    /// <summary>One type of the canonical text: name, nested steps, generic arguments and array ranks.</summary>
    public static void ParseCSharpFullTypeName(string text, ref int position, StringBuilder output, bool removeNamespace)
    {
        var reader = new CSharpTypeNameReader(text, position, output, removeNamespace);
        reader.ReadType();
        position = reader.Position;
    }

    /// <summary>
    /// A run of letters, digits, "_" and "." with primitive names shortened; without namespaces only the
    /// last segment is kept, and a run that stops at "+" drops what this type wrote so far.
    /// </summary>
    public static void ParseCSharpName(string text, ref int position, StringBuilder output, bool removeNamespace, int typeStart)
    {
        var reader = new CSharpTypeNameReader(text, position, output, removeNamespace);
        reader.ReadName(output, typeStart);
        position = reader.Position;
    }

    private static string CutAtTick(string name)
    {
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? name : name[..tick];
    }

    private static void AddSpace(List<string> spaces, string? space)
    {
        if (!string.IsNullOrEmpty(space) && !spaces.Contains(space))
            spaces.Add(space);
    }
}
