using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Animation;

/// <summary>
/// A graph that plays another graph's states with some clips replaced. States keep their names, speeds and hooks;
/// only their clips change. Replacements are named by the original clip's name.
/// </summary>
public sealed class AnimatorClipOverrides : AnimatorGraph
{
    private readonly Dictionary<string, AnimClip> _replacements = new(StringComparer.Ordinal);

    public AnimatorClipOverrides(AnimatorGraph baseGraph)
        : this(baseGraph == null ? throw new ArgumentNullException(nameof(baseGraph)) : baseGraph.Name, baseGraph)
    {
    }

    public AnimatorClipOverrides(string name, AnimatorGraph baseGraph)
        : base(name, [])
    {
        if (baseGraph == null)
            throw new ArgumentNullException(nameof(baseGraph));
        BaseGraph = baseGraph;
        Rebuild();
    }

    // A copy's own start: it takes the replacements before its layers are built, so that they are built once.
    private AnimatorClipOverrides(string name, AnimatorGraph baseGraph, Dictionary<string, AnimClip> replacements)
        : base(name, [])
    {
        BaseGraph = baseGraph;
        foreach (var (original, replacement) in replacements)
            _replacements[original] = replacement;
        Rebuild();
    }

    public AnimatorGraph BaseGraph { get; }

    /// <summary>
    /// Get: the clip that plays in place of the base graph's clip of that name (the original itself while it has no
    /// replacement); null when the base graph has no such clip. Set: replaces it; null restores the original.
    /// </summary>
    public AnimClip? this[string originalClipName]
    {
        get
        {
            var original = FindOriginal(originalClipName);
            if (original == null)
                return null;
            return _replacements.TryGetValue(originalClipName, out var replacement) && replacement != null ? replacement : original;
        }
        set
        {
            MainThread.EnsureCurrent();
            if (FindOriginal(originalClipName) == null)
            {
                EngineLog.Warning($"{Name}: the base graph has no clip \"{originalClipName}\" to replace");
                return;
            }
            if (value == null)
                _replacements.Remove(originalClipName);
            else
                _replacements[originalClipName] = value;
            Rebuild();
        }
    }

    public override EngineObject CopyAsset() => new AnimatorClipOverrides(Name, BaseGraph, _replacements);

    private AnimClip? FindOriginal(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var clip in BaseGraph.Clips)
        {
            if (clip != null && clip.Name == name)
                return clip;
        }
        return null;
    }

    private void Rebuild()
    {
        var layers = new AnimatorLayer[BaseGraph.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
            layers[i] = BaseGraph.Layers[i].WithClips(Replace);
        SetLayers(layers);
    }

    private AnimClip? Replace(AnimClip? original) =>
        original != null && _replacements.TryGetValue(original.Name, out var replacement) && replacement != null ? replacement : original;
}
