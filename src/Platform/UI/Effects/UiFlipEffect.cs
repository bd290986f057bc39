/*
 * Rewrites the vertex positions of a built mesh so that it appears mirrored, and asks the graphic
 * for a rebuild when either switch changes. ModifyMesh does nothing when both switches are off or
 * the object has no UI rectangle.
 */
using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Mirrors its graphic's mesh across the centre of the graphic's rectangle, horizontally, vertically or both.</summary>
public sealed class UiFlipEffect : SwitchableComponent, IUiMeshModifier
{
    private bool _horizontal;
    private bool _vertical;

    public bool Horizontal
    {
        get => _horizontal;
        set => Set(ref _horizontal, value);
    }

    public bool Vertical
    {
        get => _vertical;
        set => Set(ref _vertical, value);
    }

    public void ModifyMesh(UiMeshBuilder mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        if ((!_horizontal && !_vertical) || Transform is not UiRect rect)
            return;
        var bounds = rect.Rect;
        // The two edges add up to twice the centre, so subtracting a position mirrors it: with
        // edges 10 and 50, x 20 becomes 40.
        var sumX = bounds.XMin + bounds.XMax;
        var sumY = bounds.YMin + bounds.YMax;
        var vertex = default(UiVertex);
        for (var i = 0; i < mesh.CurrentVertCount; i++)
        {
            mesh.PopulateUiVertex(ref vertex, i);
            var position = vertex.Position;
            if (_horizontal)
                position.X = sumX - position.X;
            if (_vertical)
                position.Y = sumY - position.Y;
            // Only the position changes; the vertex's other data moves with it, which is what
            // flips the picture.
            vertex.Position = position;
            mesh.SetUiVertex(vertex, i);
        }
    }

    private void Set(ref bool field, bool value)
    {
        if (field == value)
            return;
        field = value;
        // Without a graphic on the object there is nothing to rebuild.
        GetComponent<UiGraphic>()?.SetVerticesDirty();
    }
}
