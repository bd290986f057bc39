using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// Gives every graphic under a copy made ahead of its showing, inactive ones included, the room of its first mesh
/// (<see cref="UiGraphic.ReserveGeometryRoom"/>) or of content set only at the showing
/// (<see cref="UiGraphic.ReserveRoomForUnknownContent"/>), so that the showing builds them without allocating. It
/// keeps the list it gathers them in, so that a reserve allocates nothing once it has seen its largest copy.
/// </summary>
public sealed class UiRoomReserver
{
    private readonly List<UiGraphic> _graphics = [];

    public void ReserveGeometryRoomBelow(SceneObject root) => Reserve(root, unknownContent: false);

    public void ReserveRoomForUnknownContentBelow(SceneObject root) => Reserve(root, unknownContent: true);

    private void Reserve(SceneObject root, bool unknownContent)
    {
        root.GetComponentsInChildren(includeInactive: true, _graphics);
        foreach (var graphic in _graphics)
        {
            if (unknownContent)
                graphic.ReserveRoomForUnknownContent();
            else
                graphic.ReserveGeometryRoom();
        }
        _graphics.Clear();
    }
}
