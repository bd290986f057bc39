using Platform.Assets;

namespace Platform.Tests.Assets;

/// <summary>A data asset whose authored members are properties, with a subtype that adds more of every kind.</summary>
public class ShelfData : DataAsset
{
    public string? Title { get; set; } = string.Empty;

    public List<int> Counts { get; set; } = [];

    /// <summary>Refuses the texts "argument" and "state", each with its own kind of fault.</summary>
    public string Guarded
    {
        get => string.Empty;
        set
        {
            if (value == "argument")
                throw new ArgumentException("the guard refuses an argument");
            if (value == "state")
                throw new InvalidOperationException("the guard refuses a state");
        }
    }

    public virtual string Describe() => $"{Title ?? "(none)"}|{string.Join(",", Counts)}";
}
