using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// An actor sprite drawn just behind the lowest-ordered building it stands behind, among the buildings whose trigger
/// areas it is in, and at its own sorting order otherwise.
/// </summary>
public sealed class AiAutoOrder : ScriptComponent
{
    private readonly List<BuildOrder> _endterBuilder = [];
    private readonly Action<BuildOrder> onBuildingDestroyed;
    private Renderer? m_render;
    private int m_sortOrder;

    public AiAutoOrder() => onBuildingDestroyed = Forget;

    /// <summary>The buildings whose trigger areas the actor is in.</summary>
    public IReadOnlyList<BuildOrder> Buildings => _endterBuilder;

    public override void OnCreated()
    {
        m_render = SceneObject.GetComponent<Renderer>();
        m_sortOrder = m_render?.SortingOrder ?? 0;
    }

    public override void OnTrigger2DEntered(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var building = other.SceneObject.GetComponentInParent<BuildOrder>();
        if (building == null || _endterBuilder.Contains(building))
            return;
        _endterBuilder.Add(building);
        building.onDestroy += onBuildingDestroyed;
    }

    public override void OnTrigger2DExited(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var building = other.SceneObject.GetComponentInParent<BuildOrder>();
        if (building != null)
            Forget(building);
    }

    public override void OnFrame() => CheackSortOrder();

    /// <summary>Puts the actor just behind the lowest-ordered listed building that it stands behind, else at its own order.</summary>
    public void CheackSortOrder()
    {
        if (m_render == null || _endterBuilder.Count == 0)
            return;
        for (var i = _endterBuilder.Count - 1; i >= 0; i--)
        {
            var building = _endterBuilder[i];
            if (!building.SceneObject.ActiveInHierarchy)
            {
                building.onDestroy -= onBuildingDestroyed;
                _endterBuilder.RemoveAt(i);
            }
        }
        _endterBuilder.Sort(static (a, b) => a.CompareTo(b));
        var position = SceneObject.Transform.Position;
        foreach (var building in _endterBuilder)
        {
            if (building.IsBlocking(position))
            {
                m_render.SortingOrder = building.sortOrder - 1;
                return;
            }
        }
        m_render.SortingOrder = m_sortOrder;
    }

    public override void OnDestroying()
    {
        foreach (var building in _endterBuilder)
            building.onDestroy -= onBuildingDestroyed;
        _endterBuilder.Clear();
    }

    // With the last building gone the actor is behind nothing, so it takes its own order again.
    private void Forget(BuildOrder building)
    {
        if (!_endterBuilder.Remove(building))
            return;
        building.onDestroy -= onBuildingDestroyed;
        if (_endterBuilder.Count == 0 && m_render != null)
            m_render.SortingOrder = m_sortOrder;
    }
}
