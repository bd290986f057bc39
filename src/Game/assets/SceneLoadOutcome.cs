namespace Corvane.AssetManagement;

/// <summary>What a scene-switch routine reports at its end: whether the target scene was found and loaded.</summary>
public sealed class SceneLoadOutcome
{
    /// <summary>False until the routine has loaded the target scene; stays false when it failed.</summary>
    public bool succeeded { get; private set; }

    internal void Succeed() => succeeded = true;
}
