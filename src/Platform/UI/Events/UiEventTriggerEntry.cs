using Platform.Core;
using Platform.SceneGraph;

namespace Platform.UI.Events;

/// <summary>One authored entry of an event trigger: the callbacks for one kind of event.</summary>
[Authored]
public sealed class UiEventTriggerEntry
{
    public UiEventKind Kind;
    public CallbackList<UiEventData> Callback = new();
}
