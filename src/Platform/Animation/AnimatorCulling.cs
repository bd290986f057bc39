namespace Platform.Animation;

/// <summary>What an animator does while none of its renderers is seen. Headless, every animator keeps animating.</summary>
public enum AnimatorCulling
{
    AlwaysAnimate,
    CullUpdateTransforms,
    CullCompletely,
}
