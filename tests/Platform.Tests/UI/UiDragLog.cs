/*
 * Turns each drag callback into a "name:phase" string. A test can assign one list to several of
 * these components and so check the order of events across objects; until then each writes to its
 * own list.
 */
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.Tests.UI;

/// <summary>Records the drag events its object receives into a shared log.</summary>
public sealed class UiDragLog : ScriptComponent, IUiInitDrag, IUiBeginDrag, IUiDrag, IUiEndDrag, IUiDrop
{
    public List<string> Log = [];

    public void OnInitDrag(UiPointerEvent eventData) => Log.Add($"{Name}:init");

    public void OnBeginDrag(UiPointerEvent eventData) => Log.Add($"{Name}:begin");

    public void OnDrag(UiPointerEvent eventData) => Log.Add($"{Name}:drag");

    public void OnEndDrag(UiPointerEvent eventData) => Log.Add($"{Name}:end");

    public void OnDrop(UiPointerEvent eventData) => Log.Add($"{Name}:drop");
}
