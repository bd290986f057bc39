using Platform.Lua;
using Platform.SceneGraph;
using Platform.Tweening;

namespace ScriptHost;

/// <summary>
/// The script functions hung on the completion and play events of the tween presets of one object. Each event holds at
/// most one: a new one releases the one it replaces, and all are released with the object.
/// </summary>
public sealed class TweenPresetScriptListeners : ScriptComponent
{
    private readonly Dictionary<(TweenPreset Preset, bool OnPlay), ScriptFunctionRef> functions = [];

    /// <summary>Owns <paramref name="function"/> as the listener function of the event, releasing the earlier one.</summary>
    public void Replace(TweenPreset preset, bool onPlay, ScriptFunctionRef? function)
    {
        if (functions.Remove((preset, onPlay), out var earlier))
            earlier.Dispose();
        if (function != null)
            functions[(preset, onPlay)] = function;
    }

    public override void OnDestroying()
    {
        foreach (var function in functions.Values)
            function.Dispose();
        functions.Clear();
    }
}
