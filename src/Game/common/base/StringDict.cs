namespace Corvane;

/// <summary>A text-to-text map that scripts fill and hand to the HTTP helpers as headers or form fields.</summary>
public sealed class StringDict
{
    public readonly Dictionary<string, string> mDict = new(StringComparer.Ordinal);

    public int Count => mDict.Count;

    public Dictionary<string, string> Data => mDict;

    public static StringDict Create() => new();

    public void Add(string key, string value) => mDict[key] = value;

    public void Delete(string key) => mDict.Remove(key);

    public void Clear() => mDict.Clear();
}
