using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Animation;

/// <summary>Plays named clips on the bones under its object, one set of <see cref="ClipState"/>s in the order they were added.</summary>
public sealed class ClipPlayer : SwitchableComponent
{
    private readonly List<ClipState> _states = [];

    /// <summary>Adds <paramref name="clip"/> under <paramref name="name"/>, replacing a clip of that name.</summary>
    public void AddClip(AnimClip clip, string name)
    {
        MainThread.EnsureCurrent();
        ArgumentNullException.ThrowIfNull(name);
        if (clip == null)
        {
            EngineLog.Error($"{Name}: a missing clip cannot be added as \"{name}\"");
            return;
        }
        var state = new ClipState(clip, name);
        var index = IndexOf(name);
        if (index >= 0)
            _states[index] = state;
        else
            _states.Add(state);
    }

    /// <summary>Removes the clip of that name; nothing when there is none.</summary>
    public void RemoveClip(string name)
    {
        MainThread.EnsureCurrent();
        var index = IndexOf(name);
        if (index >= 0)
            _states.RemoveAt(index);
    }

    /// <summary>The state of the clip of that name; null when there is none.</summary>
    public ClipState? this[string name]
    {
        get
        {
            var index = IndexOf(name);
            return index >= 0 ? _states[index] : null;
        }
    }

    /// <summary>Fills <paramref name="results"/> (emptied first) with the states in the player's order.</summary>
    public void GetStates(List<ClipState> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_states);
    }

    private int IndexOf(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name)
                return i;
        }
        return -1;
    }
}
