namespace Corvane.Common.Config;

/// <summary>The keywords of the table descriptions that name value types.</summary>
public static class TypeHelper
{
    /// <summary>A new value type for the keyword (any case), or nothing for a keyword outside the table.</summary>
    public static TypeBase? GetXmlValueType(string? t) => t?.ToLowerInvariant() switch
    {
        "bool" => new TypeBool(),
        "byte" => new TypeByte(),
        "bytes" => new TypeBytes(),
        "short" or "int16" => new TypeShort(),
        "ushort" or "uint16" => new TypeUShort(),
        "int" or "int32" => new TypeInt(),
        "uint" or "uint32" => new TypeUInt(),
        "long" or "int64" => new TypeLong(),
        "ulong" or "uint64" => new TypeULong(),
        "float" => new TypeFloat(),
        "double" => new TypeDouble(),
        "string" => new TypeString(),
        "lang" => new TypeMultiLangString(),
        "vector2" => new TypeVector2(),
        "vector3" => new TypeVector3(),
        "vector4" => new TypeVector4(),
        "rect" => new TypeRect(),
        "color" or "colour" => new TypeColor(),
        _ => null,
    };
}
