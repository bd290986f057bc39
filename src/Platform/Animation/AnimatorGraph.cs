using Platform.Assets;
using Platform.Core;

namespace Platform.Animation;

/// <summary>An animator's controller: its layers of states, and the clips those states play.</summary>
public class AnimatorGraph : Asset
{
    private AnimatorLayer[] _layers = [];
    private AnimClip[] _clips = [];

    public AnimatorGraph(string name, IEnumerable<AnimatorLayer> layers)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(layers);
        SetLayers([.. layers]);
    }

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    /// <summary>The distinct clips of all states, in the order the states first name them.</summary>
    public IReadOnlyList<AnimClip> Clips => _clips;

    public override EngineObject CopyAsset() => new AnimatorGraph(Name, _layers);

    /// <summary>Replaces the layers (a clip-override graph does this whenever a replacement changes).</summary>
    private protected void SetLayers(AnimatorLayer[] layers)
    {
        _layers = layers;
        var clips = new List<AnimClip>();
        foreach (var layer in layers)
        {
            foreach (var state in layer.States)
            {
                if (state.Clip != null && !clips.Contains(state.Clip))
                    clips.Add(state.Clip);
            }
        }
        _clips = [.. clips];
    }
}
