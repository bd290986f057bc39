namespace Platform.UI;

/// <summary>Records which component drives which rectangle properties; it only records and changes nothing.</summary>
public struct UiDrivenTracker
{
    private List<(object Driver, UiRect Rect, UiDriven Properties)>? _entries;

    public readonly int Count => _entries?.Count ?? 0;

    public void Add(object driver, UiRect rect, UiDriven properties) => (_entries ??= []).Add((driver, rect, properties));

    public readonly void Clear() => _entries?.Clear();
}
