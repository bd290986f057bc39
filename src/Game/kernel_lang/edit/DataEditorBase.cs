/*
 * Holds the edited object as T for subclasses to draw.
 */
namespace Kernel.Edit;

/// <summary>Base of typed editors; draws nothing itself.</summary>
public class DataEditorBase<T> : IDataEditor
    where T : class
{
    public T? Data { get; private set; }

    /// <summary>
    /// An object of another type leaves Data null instead of throwing.
    /// </summary>
    public virtual void SetData(object? data) => Data = data as T;

    public virtual void OnDrawEditor(ref bool changed)
    {
    }

    public virtual void OnDrawDebug()
    {
    }
}
