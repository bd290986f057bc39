/// <summary>A record the XML record writer can save.</summary>
public sealed class SavedRecord
{
    public string Name { get; set; } = string.Empty;
}
