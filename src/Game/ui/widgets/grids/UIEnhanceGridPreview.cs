using Platform.SceneGraph;

namespace Corvane;

/// <summary>Fills the enhance grid beside it with placeholder records, so a panel's layout can be seen without its script.</summary>
public sealed class UIEnhanceGridPreview : ScriptComponent
{
    [Authored] private int _childCount = 5;
    private UIEnhanceGrid? grid;

    public int ChildCount { get => _childCount; set => _childCount = value; }

    public override void OnCreated() => grid = SceneObject.GetComponent<UIEnhanceGrid>();

    /// <summary>Replaces the grid's records by ids 0 to <see cref="ChildCount"/> - 1, each weighted by its id.</summary>
    public void PreviewLayOut()
    {
        if (grid == null)
            return;
        grid.ClearData();
        for (var i = 0; i < _childCount; i++)
            grid.AddData(i, null, i, 0, -1);
    }
}
