using Platform.SceneGraph;

namespace Platform.Tests.SceneGraph;

/// <summary>Records "object.throwing", then throws from its enable and disable hooks.</summary>
public sealed class ThrowingSwitchHooks : ScriptComponent
{
    public override void OnEnabled() => Throw("enabled");

    public override void OnDisabled() => Throw("disabled");

    private void Throw(string hook)
    {
        HookRecorder.Log.Add($"{Name}.throwing");
        throw new InvalidOperationException("boom " + hook);
    }
}
