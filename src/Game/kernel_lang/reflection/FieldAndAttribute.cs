namespace Kernel;

/// <summary>A field's type and name with its first mark of kind T.</summary>
public readonly record struct FieldAndAttribute<T>(Type fieldType, string fieldName, T attribute);
