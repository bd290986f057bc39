using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Animation;

/// <summary>Plays named clips on the bones under its object, one set of <see cref="ClipState"/>s in the order they were added.</summary>
public sealed class ClipPlayer : SwitchableComponent
{
    private readonly List<ClipState> _states = [];
    private readonly BonePoser _poser = new();

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimClip? DefaultClip { get; set; }

    /// <summary>The wrap of clips whose own wrap is <see cref="ClipWrap.Default"/>.</summary>
    public ClipWrap Wrap { get; set; } = ClipWrap.Default;

    public bool IsPlayingAny
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.Enabled)
                    return true;
            }
            return false;
        }
    }

    public bool IsPlaying(string name) => this[name] is { Enabled: true };

    /// <summary>Plays the default clip (added under its own name when it is not in the player yet); false without one.</summary>
    public bool Play()
    {
        var clip = DefaultClip;
        if (clip == null)
        {
            EngineLog.Warning($"{Name}: the clip player has no default clip");
            return false;
        }
        foreach (var state in _states)
        {
            if (ReferenceEquals(state.Clip, clip))
                return Play(state.Name);
        }
        AddClip(clip, clip.Name);
        return Play(clip.Name);
    }

    /// <summary>Plays the clip of that name from its start and stops the others; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        MainThread.EnsureCurrent();
        var index = IndexOfOrDefault(name);
        if (index < 0)
        {
            EngineLog.Warning($"{Name}: the clip player has no clip \"{name}\"");
            return false;
        }
        foreach (var state in _states)
            state.Enabled = false;
        var playing = _states[index];
        playing.Time = 0f;
        playing.Enabled = true;
        return true;
    }

    /// <summary>Stops every clip and rewinds it; the pose stays as it is.</summary>
    public void Stop()
    {
        MainThread.EnsureCurrent();
        foreach (var state in _states)
        {
            state.Enabled = false;
            state.Time = 0f;
        }
    }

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
            var index = IndexOfOrDefault(name);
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

    /// <summary>Advances the playing clips by <paramref name="delta"/> seconds and writes their poses; a clip that does not repeat stops at its end.</summary>
    internal void Advance(float delta)
    {
        foreach (var state in _states)
        {
            if (!state.Enabled)
                continue;
            state.Time += delta * state.Speed;
            var wrap = state.Wrap == ClipWrap.Default ? Wrap : state.Wrap;
            var ended = (wrap is ClipWrap.Once or ClipWrap.Default) && (state.Speed >= 0f ? state.Time >= state.Length : state.Time <= 0f);
            _poser.Apply(Transform, state.Clip, ClipTime.Wrap(state.Time, state.Length, wrap), 1f, []);
            if (ended)
            {
                state.Enabled = false;
                state.Time = 0f;
            }
        }
    }

    internal override void DeliverEnabled() => AnimationUpdater.Add(this);

    internal override void DeliverDisabled() => AnimationUpdater.Remove(this);

    internal override void ReleaseOnDestroy() => AnimationUpdater.Remove(this);

    // An authored player holds its default clip among its clips under the clip's own name, so the clip is found by
    // that name before it was ever played; it is added on the first such look-up.
    private int IndexOfOrDefault(string name)
    {
        var index = IndexOf(name);
        if (index >= 0 || DefaultClip is not { } clip || clip.Name != name)
            return index;
        AddClip(clip, name);
        return IndexOf(name);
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
