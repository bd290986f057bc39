namespace Platform.Animation;

/// <summary>A layer of an animator graph: its states, the one it starts in, its weight and the bone subtrees it is limited to.</summary>
public sealed class AnimatorLayer
{
    private readonly AnimatorStateDef[] _states;
    private readonly string[] _mask;

    /// <param name="defaultState">One of <paramref name="states"/>; null picks the first (none for a layer without states).</param>
    public AnimatorLayer(string name, float defaultWeight, IEnumerable<AnimatorStateDef> states, AnimatorStateDef? defaultState, IEnumerable<string> mask)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(states);
        ArgumentNullException.ThrowIfNull(mask);
        Name = name;
        DefaultWeight = defaultWeight;
        _states = [.. states];
        _mask = [.. mask];
        if (defaultState is not null && Array.IndexOf(_states, defaultState) < 0)
            throw new ArgumentException("the default state is not one of the layer's states", nameof(defaultState));
        DefaultState = defaultState ?? (_states.Length > 0 ? _states[0] : null);
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorStateDef> States => _states;

    public AnimatorStateDef? DefaultState { get; }

    /// <summary>The bone paths whose subtrees the layer moves; empty for the whole skeleton.</summary>
    public IReadOnlyList<string> Mask => _mask;

    internal ReadOnlySpan<string> MaskSpan => _mask;

    /// <summary>The state of that name hash; null when the layer has none.</summary>
    public AnimatorStateDef? FindState(int nameHash)
    {
        foreach (var state in _states)
        {
            if (state.NameHash == nameHash)
                return state;
        }
        return null;
    }

    /// <summary>
    /// The same layer with each state's clip passed through <paramref name="replace"/>: this layer itself when no clip
    /// changes, and otherwise one that shares the states whose clip stays, since layers and states never change.
    /// </summary>
    internal AnimatorLayer WithClips(Func<AnimClip?, AnimClip?> replace)
    {
        AnimatorStateDef[]? states = null;
        var defaultState = DefaultState;
        for (var i = 0; i < _states.Length; i++)
        {
            var state = _states[i].WithClip(replace(_states[i].Clip));
            if (states == null)
            {
                if (ReferenceEquals(state, _states[i]))
                    continue;
                states = new AnimatorStateDef[_states.Length];
                Array.Copy(_states, states, i);
            }
            states[i] = state;
            if (ReferenceEquals(_states[i], DefaultState))
                defaultState = state;
        }
        return states == null ? this : new AnimatorLayer(Name, DefaultWeight, states, defaultState, _mask);
    }
}
