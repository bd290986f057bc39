using System.Text;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;

namespace Platform.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorGraph"/> on the bones under its object. Setting <see cref="Graph"/> puts
/// every layer in its default state at time 0 with its default weight.
/// </summary>
public sealed class StateAnimator : SwitchableComponent
{
    private const uint FnvOffset = 2166136261;
    private const uint FnvPrime = 16777619;

    private readonly BonePoser _poser = new();
    private readonly Dictionary<AnimatorStateDef, AnimatorStateHook[]> _hooks = [];
    private AnimatorLayerState[] _layers = [];

    [Authored]
    private AnimatorGraph? _graph;

    public AnimatorGraph? Graph
    {
        get => _graph;
        set
        {
            MainThread.EnsureCurrent();
            _graph = value;
            _poser.Forget();
            _hooks.Clear();
            ResetLayers();
        }
    }

    /// <summary>The scale of every layer's state time.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => Layers.Length;

    /// <summary>Kept for callers that set it; the pose moves bones only, never the object itself.</summary>
    public bool ApplyRootMotion { get; set; }

    public AnimatorCulling CullingMode { get; set; }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>FNV-1a (32 bits) of the UTF-8 name, as a signed number; the empty name is 0.</summary>
    public static int NameToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length == 0)
            return 0;
        Span<byte> small = stackalloc byte[256];
        var count = Encoding.UTF8.GetMaxByteCount(name.Length);
        var bytes = count <= small.Length ? small : new byte[count];
        var written = Encoding.UTF8.GetBytes(name, bytes);
        var hash = FnvOffset;
        foreach (var b in bytes[..written])
            hash = (hash ^ b) * FnvPrime;
        return unchecked((int)hash);
    }

    public float GetLayerWeight(int layer) => TryLayer(layer, out var state) ? state.Weight : 0f;

    /// <summary>The state layer <paramref name="layer"/> plays now; the default value when there is no such layer or state.</summary>
    public AnimatorStateInfo GetCurrentStateInfo(int layer) => TryLayer(layer, out var state) ? state.Info() : default;

    public bool IsInTransition(int layer) => TryLayer(layer, out var state) && state.Next is not null;

    public bool HasState(int layer, int hash) => TryLayer(layer, out var state) && state.Layer.FindState(hash) is not null;

    public void SetLayerWeight(int layer, float weight)
    {
        MainThread.EnsureCurrent();
        if (TryLayer(layer, out var state) && float.IsFinite(weight))
            state.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>
    /// Switches <paramref name="layer"/> (-1: the first layer having the state) to the state at once. Negative infinity
    /// keeps the time when the layer already plays that state and starts it at 0 otherwise; any cross-fade ends.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        MainThread.EnsureCurrent();
        if (!TryFind(stateHash, layer, out var index, out var target))
            return;
        var play = _layers[index];
        var same = ReferenceEquals(play.Current, target) && play.Next is null;
        var time = float.IsFinite(normalizedTime) ? normalizedTime * ClipLength(target) : same ? play.Time : 0f;
        if (play.Next is not null && !ReferenceEquals(play.Next, target))
            Exit(index, play.Next, play.NextTime);
        if (!same)
        {
            Exit(index, play.Current, play.Time);
            if (!ReferenceEquals(play.Next, target))
                Enter(index, target);
        }
        play.Next = null;
        play.Current = target;
        play.Time = time;
    }

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(NameToHash(stateName), layer, normalizedTime);

    /// <summary>
    /// Fades <paramref name="layer"/> (-1: the first layer having the state) into the state over
    /// <paramref name="normalizedDuration"/> of the state's length, starting it at <paramref name="normalizedTimeOffset"/>.
    /// </summary>
    public void CrossFade(int stateHash, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f)
    {
        MainThread.EnsureCurrent();
        if (!TryFind(stateHash, layer, out var index, out var target))
            return;
        var duration = float.IsFinite(normalizedDuration) ? normalizedDuration * AnimatorLayerState.LengthOf(target) : 0f;
        var offset = float.IsFinite(normalizedTimeOffset) ? normalizedTimeOffset * ClipLength(target) : 0f;
        if (!(duration > 0f))
        {
            Play(stateHash, index, normalizedTimeOffset);
            return;
        }
        var play = _layers[index];
        if (play.Next is not null && !ReferenceEquals(play.Next, target))
            Exit(index, play.Next, play.NextTime);
        if (!ReferenceEquals(play.Next, target))
            Enter(index, target);
        play.Next = target;
        play.NextTime = offset;
        play.FadeDuration = duration;
        play.FadeElapsed = 0f;
    }

    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = 0f) =>
        CrossFade(NameToHash(stateName), normalizedDuration, layer, normalizedTimeOffset);

    /// <summary>Advances every layer by <paramref name="delta"/> seconds and writes the blended pose onto the bones.</summary>
    internal void Advance(float delta)
    {
        var layers = Layers;
        var step = delta * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            var play = layers[i];
            if (play.Current is { } current)
                play.Time += step * current.Speed;
            if (play.Next is { } next)
            {
                play.NextTime += step * next.Speed;
                play.FadeElapsed += Math.Abs(step);
                if (play.FadeElapsed >= play.FadeDuration)
                    FinishFade(i, play, next);
            }
        }
        for (var i = 0; i < layers.Length; i++)
            Pose(i == 0 ? 1f : layers[i].Weight, layers[i]);
    }

    /// <summary>Fetches into the cache what <see cref="Advance"/> reads first beyond the animator itself.</summary>
    internal void PrefetchAdvanced()
    {
        MemoryPrefetch.Fetch(SceneObject);
        MemoryPrefetch.Fetch(_layers);
        MemoryPrefetch.Fetch(_poser);
    }

    /// <summary>Fetches into the cache the layers' play state and the list of the bones posed last, once <see cref="PrefetchAdvanced"/> brought their holders.</summary>
    internal void PrefetchPosed()
    {
        foreach (var layer in _layers)
            MemoryPrefetch.Fetch(layer);
        _poser.PrefetchBoneList();
    }

    /// <summary>Fetches into the cache the bones posed last, once <see cref="PrefetchPosed"/> brought their list.</summary>
    internal void PrefetchBones() => _poser.PrefetchBones();

    internal override void DeliverEnabled() => AnimationUpdater.Add(this);

    internal override void DeliverDisabled() => AnimationUpdater.Remove(this);

    internal override void ReleaseOnDestroy() => AnimationUpdater.Remove(this);

    /// <summary>The layers' play state, made when the graph was set or the animator was cloned with one.</summary>
    internal AnimatorLayerState[] Layers
    {
        get
        {
            if (_layers.Length == 0 && _graph != null && _graph.Layers.Count > 0)
                ResetLayers();
            return _layers;
        }
    }

    private void ResetLayers()
    {
        var graph = _graph;
        if (graph == null)
        {
            _layers = [];
            return;
        }
        var layers = new AnimatorLayerState[graph.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = new AnimatorLayerState(graph.Layers[i]);
        _layers = layers;
        _poser.ReserveClips(graph.Clips.Count);
    }

    private void FinishFade(int index, AnimatorLayerState play, AnimatorStateDef next)
    {
        var left = play.Current;
        var leftTime = play.Time;
        play.Current = next;
        play.Time = play.NextTime;
        play.Next = null;
        Exit(index, left, leftTime);
    }

    private void Pose(float weight, AnimatorLayerState play)
    {
        var root = Transform;
        var mask = play.Layer.MaskSpan;
        if (play.Current is { } current && current.Clip != null)
            _poser.Apply(root, current.Clip, SampleTime(current, play.Time), weight, mask);
        if (play.Next is { } next && next.Clip != null)
            _poser.Apply(root, next.Clip, SampleTime(next, play.NextTime), weight * play.FadeProgress, mask);
    }

    private static float SampleTime(AnimatorStateDef state, float time) =>
        ClipTime.Wrap(time, state.Clip!.Length, state.Loop ? ClipWrap.Loop : ClipWrap.ClampForever);

    private static float ClipLength(AnimatorStateDef state) => state.Clip == null ? 0f : state.Clip.Length;

    private void Enter(int layer, AnimatorStateDef state)
    {
        var info = InfoOf(state, 0f);
        foreach (var hook in HooksOf(state))
        {
            try
            {
                hook.OnStateEntered(this, info, layer);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    private void Exit(int layer, AnimatorStateDef? state, float time)
    {
        if (state is null)
            return;
        var info = InfoOf(state, time);
        foreach (var hook in HooksOf(state))
        {
            try
            {
                hook.OnStateExited(this, info, layer);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    private static AnimatorStateInfo InfoOf(AnimatorStateDef state, float time)
    {
        var clipLength = ClipLength(state);
        var normalized = clipLength > 0f ? time / clipLength : 0f;
        if (!state.Loop)
            normalized = Math.Min(normalized, 1f);
        return new AnimatorStateInfo(state.NameHash, normalized, AnimatorLayerState.LengthOf(state), state.Speed, state.Loop);
    }

    private AnimatorStateHook[] HooksOf(AnimatorStateDef state)
    {
        // Most states name no hook; they are not kept, so that entering one the first time costs no entry.
        if (state.Hooks.Count == 0)
            return [];
        if (_hooks.TryGetValue(state, out var hooks))
            return hooks;
        // Made straight into the array that is kept; it is cut down only when a name is no hook type.
        hooks = new AnimatorStateHook[state.Hooks.Count];
        var made = 0;
        foreach (var name in state.Hooks)
        {
            if (AnimatorHookTypes.Create(name) is { } hook)
                hooks[made++] = hook;
        }
        if (made < hooks.Length)
            Array.Resize(ref hooks, made);
        _hooks[state] = hooks;
        return hooks;
    }

    private bool TryFind(int stateHash, int layer, out int index, out AnimatorStateDef state)
    {
        var layers = Layers;
        state = null!;
        if (layer >= layers.Length)
        {
            index = layer;
            EngineLog.Warning($"{Name}: the animator has no layer {layer}");
            return false;
        }
        var first = Math.Max(layer, 0);
        var end = layer < 0 ? layers.Length : layer + 1;
        for (index = first; index < end; index++)
        {
            if (layers[index].Layer.FindState(stateHash) is { } found)
            {
                state = found;
                return true;
            }
        }
        EngineLog.Warning($"{Name}: the animator has no state {stateHash}");
        return false;
    }

    private bool TryLayer(int layer, out AnimatorLayerState state)
    {
        var layers = Layers;
        if ((uint)layer < (uint)layers.Length)
        {
            state = layers[layer];
            return true;
        }
        state = null!;
        EngineLog.Warning(layers.Length == 0 ? $"{Name}: the animator has no graph with layers" : $"{Name}: the animator has no layer {layer}");
        return false;
    }
}
