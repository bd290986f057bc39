namespace Platform.SceneGraph;

/// <summary>How a clone takes an authored field, decided once from the field's type.</summary>
internal enum FieldCopyKind
{
    /// <summary>A number, enum, text or small struct: the value itself.</summary>
    Plain,

    /// <summary>An object or asset: the copy of it in the cloned tree, else the same one.</summary>
    Reference,

    /// <summary>A callback list the target holds for good: it takes the source's template listeners.</summary>
    Listeners,

    /// <summary>An array, list, record or callback list: copied item by item.</summary>
    Deep,
}
