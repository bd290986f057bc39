namespace Corvane.Common.Config;

/// <summary>One field of a generated record class.</summary>
public readonly record struct CustomTypeField(string fieldName, TypeBase fieldType, bool isList);
