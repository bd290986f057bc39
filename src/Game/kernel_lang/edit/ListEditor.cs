namespace Kernel.Edit;

/// <summary>
/// Edits a list in place: elements drawn one by one, removals recorded while drawing and applied
/// on <see cref="Dispose"/>. This build draws nothing.
/// </summary>
public sealed class ListEditor<T> : IDisposable
{
    private readonly List<T> list;
    private readonly List<int> removeIndexList = [];

    public ListEditor(List<T> list, Func<T, bool> onShow, string? name, bool firstRemovable, Func<T>? createFunc, bool showIndex)
    {
        this.list = list;
        OnShow = onShow;
        Name = name ?? typeof(T).Name;
        FirstRemovable = firstRemovable;
        CreateFunc = createFunc;
    }

    public ListEditor(List<T> list, string? name, bool firstRemovable, Func<T>? createFunc, bool showIndex)
        : this(list, OnShowImpl, name, firstRemovable, createFunc, showIndex)
    {
    }

    public Func<T, bool> OnShow { get; }

    public string Name { get; }

    public bool FirstRemovable { get; }

    public Func<T>? CreateFunc { get; }

    public static bool OnShowImpl(T holder) =>
        throw new NotImplementedException("Must be IPropertyHolder or implement Func<T, bool>.");

    public void OnDrawEditor(ref bool changed)
    {
    }

    /// <summary>Removes the recorded positions, highest first, so that no removal shifts another.</summary>
    public void Dispose()
    {
        removeIndexList.Sort();
        for (var i = removeIndexList.Count - 1; i >= 0; i--)
        {
            var index = removeIndexList[i];
            if ((i == removeIndexList.Count - 1 || removeIndexList[i + 1] != index) && index < list.Count)
                list.RemoveAt(index);
        }

        removeIndexList.Clear();
    }
}
