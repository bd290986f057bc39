namespace Kernel.Edit;

/// <summary>Marks an editor class with the type of data it edits.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class DataEditorAttribute(Type dataType) : Attribute
{
    public Type DataType { get; } = dataType;
}
