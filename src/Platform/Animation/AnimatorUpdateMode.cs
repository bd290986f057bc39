namespace Platform.Animation;

/// <summary>Which delta an animator advances by: the scaled frame delta, or the unscaled one.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    Unscaled,
}
