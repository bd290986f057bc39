namespace Platform.Tweening;

/// <summary>The space a path is meant for; it decides how an object following it would face, not where it goes.</summary>
public enum PathMode
{
    Full3D,
    TopDown2D,
    Sideways2D,
}
