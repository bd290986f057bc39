using Kernel.Lang.Extension;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Registers an interface object under a text id so that the stage logic's interface task can find and show or hide it.</summary>
public sealed class UIAIRef : ScriptComponent
{
    private static Dictionary<string, UIAIRef>? _dicts;

    [Authored] private string _id = "";
    [Authored] private bool _activeSelf = true;

    public string Id { get => _id; set => _id = value ?? ""; }

    public bool ActiveSelf { get => _activeSelf; set => _activeSelf = value; }

    /// <summary>The object registered under <paramref name="id"/>, or none.</summary>
    public static UIAIRef? Find(string? id)
    {
        if (string.IsNullOrEmpty(id) || _dicts == null)
            return null;
        return _dicts.TryGetValue(id, out var found) ? found : null;
    }

    public override void OnCreated()
    {
        _dicts ??= new Dictionary<string, UIAIRef>(StringComparer.Ordinal);
        if (!_dicts.TryAdd(_id, this))
            Debug.LogError("UIAIRef dict already contains key : " + _id);
        SceneObject.SetActiveEx(_activeSelf);
    }

    // A duplicate that was never registered leaves the first one's entry alone.
    public override void OnDestroying()
    {
        if (_dicts != null && _dicts.TryGetValue(_id, out var registered) && registered == this)
            _dicts.Remove(_id);
    }

    internal static void ResetStatics() => _dicts = null;
}
