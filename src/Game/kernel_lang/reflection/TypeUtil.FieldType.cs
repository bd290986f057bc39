namespace Kernel;

public static partial class TypeUtil
{
    /// <summary>A type reached from a root, with the field it was reached through (null for element and argument types).</summary>
    public readonly record struct FieldType(Type type, string? field);
}
