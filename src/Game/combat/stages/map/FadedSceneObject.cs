using Platform.Rendering;

namespace Corvane.FightCore;

/// <summary>A scene object faded because it stood between the camera and the leader.</summary>
public sealed class FadedSceneObject
{
    /// <summary>Set at the start of a pass; cleared when the pass hits the object again.</summary>
    public bool flag { get; internal set; }

    public MeshRenderer? meshRender { get; internal init; }
}
