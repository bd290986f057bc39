namespace Platform.SceneGraph;

/// <summary>
/// On a private field: the field is authored (set by template and scene files, copied by cloning).
/// On a class or struct: values of the type are authored records, copied field by field.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class AuthoredAttribute : Attribute;
