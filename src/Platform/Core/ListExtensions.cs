namespace Platform.Core;

/// <summary>Helpers for the registries the platform keeps in lists.</summary>
internal static class ListExtensions
{
    /// <summary>Adds the item unless the list already holds it.</summary>
    public static void AddOnce<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
