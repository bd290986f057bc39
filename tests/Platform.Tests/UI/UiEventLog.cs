/*
 * Turns each pointer callback into a "name:phase" string. A test can assign one list to several of
 * these components and so check in which order objects were entered, pressed, released, clicked
 * and left.
 */
using Platform.SceneGraph;
using Platform.UI.Events;

namespace Platform.Tests.UI;

/// <summary>Records the pointer events its object receives into a shared log.</summary>
public sealed class UiEventLog : ScriptComponent, IUiPointerEnter, IUiPointerExit, IUiPointerDown, IUiPointerUp, IUiPointerClick
{
    public List<string> Log = [];

    public void OnPointerEnter(UiPointerEvent eventData) => Log.Add($"{Name}:enter");

    public void OnPointerExit(UiPointerEvent eventData) => Log.Add($"{Name}:exit");

    public void OnPointerDown(UiPointerEvent eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(UiPointerEvent eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(UiPointerEvent eventData) => Log.Add($"{Name}:click");
}
