using Platform.SceneGraph;
using Platform.UI;

/// <summary>Raises or lowers the sorting order of the canvas on the direct child "eggItem"; templates bind the two operations to events.</summary>
public sealed class ChangeCanvasOrder : ScriptComponent
{
    private const string ChildName = "eggItem";

    private UiCanvas? mChildCanvas;

    public override void OnCreated() => mChildCanvas = Transform.Find(ChildName)?.SceneObject.GetComponent<UiCanvas>();

    public void ChangeCanvasOrderUp()
    {
        if (mChildCanvas != null)
            mChildCanvas.SortingOrder = 30;
    }

    public void ChangeCanvasOrderDown()
    {
        if (mChildCanvas != null)
            mChildCanvas.SortingOrder = 25;
    }
}
