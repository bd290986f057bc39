using Kernel.Runtime;

namespace Kernel.Animating;

/// <summary>A work that animates something; the works manager reports whether any is running.</summary>
public class AnimationWork : CommonWork
{
    /// <summary>Puts the animated values back to where they started; the base has none.</summary>
    public virtual void ResetToOriginalValue()
    {
    }
}
