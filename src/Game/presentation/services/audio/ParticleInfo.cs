using Corvane.Common.Utility;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>Names the objects of an effect to hide and to show when the effect's delayed action fires.</summary>
public sealed class ParticleInfo : ScriptComponent
{
    public bool IsDynamic { get; set; }

    public float duration { get; set; } = 2f;

    public List<SceneObject> m_StopList { get; } = [];

    public List<SceneObject> m_OpenList { get; } = [];

    /// <summary>The delay reported by the instance's <c>GetDelayDestroyTime</c>.</summary>
    public float m_DelayOpen { get; set; }

    /// <summary>Hides the stop list, then shows the open list.</summary>
    public void DoAction()
    {
        foreach (var obj in m_StopList)
            ObjectCommon.SetObjActive(obj, false);
        foreach (var obj in m_OpenList)
            ObjectCommon.SetObjActive(obj, true);
    }

    /// <summary>Shows the stop list and hides the open list again.</summary>
    public void Reset()
    {
        foreach (var obj in m_StopList)
            ObjectCommon.SetObjActive(obj, true);
        foreach (var obj in m_OpenList)
            ObjectCommon.SetObjActive(obj, false);
    }
}
