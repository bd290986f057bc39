using System.Reflection;

namespace Platform.SceneGraph;

/// <summary>What copying a type takes: its authored fields with how each is copied, and whether a copy starts blank.</summary>
internal sealed class AuthoredCopyPlan((FieldInfo Field, FieldCopyKind Kind)[] fields, bool startsBlank)
{
    public (FieldInfo Field, FieldCopyKind Kind)[] Fields { get; } = fields;

    /// <summary>True for a class without a parameterless constructor: its copy is made without running one.</summary>
    public bool StartsBlank { get; } = startsBlank;
}
