namespace Corvane;

/// <summary>A bone name and an animation controller name.</summary>
public sealed class ActorResData
{
    public string? ActorBone { get; set; }

    public string? AnimContr { get; set; }

    /// <summary>Stores a non-empty bone name; false for none or an empty one.</summary>
    public bool SetActorBone(string? boneName)
    {
        if (string.IsNullOrEmpty(boneName))
            return false;
        ActorBone = boneName;
        return true;
    }
}
