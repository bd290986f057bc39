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
            ResetLayers();
        }
    }

    /// <summary>The scale of every layer's state time.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => Layers.Length;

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
