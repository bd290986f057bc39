using Platform.SceneGraph;

namespace Corvane;

/// <summary>A list of bone nodes kept on a template for the art tools.</summary>
public sealed class SaveBoneTrf : ScriptComponent
{
    public Transform[] m_bonetrf = [];
}
