namespace Kernel.Edit;

/// <summary>
/// Finds an editor for a data object by its exact type and keeps one editor per object. Tools fill
/// <see cref="TypeEditor"/> with a prototype per data type; the game registers none.
/// </summary>
public sealed class DataEditorManager : Singleton<DataEditorManager>
{
    private readonly Dictionary<object, IDataEditor> objectEditors = new(ReferenceEqualityComparer.Instance);

    /// <summary>Prototype editors by the data type they edit.</summary>
    public Dictionary<Type, IDataEditor> TypeEditor { get; } = [];

    public bool IsEditorExisted(object data) => TypeEditor.ContainsKey(data.GetType());

    /// <summary>The object's own editor, a new instance of its type's prototype class made on first request; null without a prototype.</summary>
    public IDataEditor? GetEditor(object data)
    {
        if (!TypeEditor.TryGetValue(data.GetType(), out var prototype))
            return null;
        if (!objectEditors.TryGetValue(data, out var editor))
        {
            editor = (IDataEditor)Activator.CreateInstance(prototype.GetType())!;
            objectEditors.Add(data, editor);
        }

        return editor;
    }

    public void ShowDataEditor(object data, ref bool changed)
    {
        if (GetEditor(data) is not { } editor)
            return;
        editor.SetData(data);
        editor.OnDrawEditor(ref changed);
    }

    public void ShowDataGizmos(object data)
    {
        if (GetEditor(data) is not { } editor)
            return;
        editor.SetData(data);
        editor.OnDrawDebug();
    }

    /// <summary>Forgets every per-object editor; the prototypes stay.</summary>
    public void Clear() => objectEditors.Clear();
}
