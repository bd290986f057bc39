namespace Platform.Animation;

/// <summary>One state of an animator layer: the clip it plays, at what speed, whether it loops, and the hooks it calls.</summary>
public sealed class AnimatorStateDef
{
    private readonly string[] _hooks;

    public AnimatorStateDef(string name, AnimClip? clip, float speed, bool loop, IEnumerable<string> hooks)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(hooks);
        Name = name;
        NameHash = StateAnimator.NameToHash(name);
        Clip = clip;
        Speed = speed;
        Loop = loop;
        _hooks = [.. hooks];
    }

    public string Name { get; }

    /// <summary><see cref="StateAnimator.NameToHash"/> of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    /// <summary>The clip the state plays; null for an empty state.</summary>
    public AnimClip? Clip { get; }

    public float Speed { get; }

    public bool Loop { get; }

    /// <summary>The type names of the state's hooks, as the file gives them.</summary>
    public IReadOnlyList<string> Hooks => _hooks;

    /// <summary>The same state playing another clip; this state itself for the clip it plays already, since a state never changes.</summary>
    internal AnimatorStateDef WithClip(AnimClip? clip) => ReferenceEquals(clip, Clip) ? this : new(Name, clip, Speed, Loop, _hooks);
}
