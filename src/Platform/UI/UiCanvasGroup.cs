using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>Fades, disables or lets hits pass through a whole subtree.</summary>
public sealed class UiCanvasGroup : SwitchableComponent
{
    [field: Authored]
    public float Alpha { get; set; } = 1f;

    [field: Authored]
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            UiTreeChanges.Note();
        }
    } = true;

    [field: Authored]
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Groups above this one have no effect on its subtree.</summary>
    [field: Authored]
    public bool IgnoreParentGroups
    {
        get;
        set
        {
            field = value;
            UiTreeChanges.Note();
        }
    }

    internal override bool NeedsUiRect => true;

    // A group switched on or off changes what the controls below it allow.
    internal override void NoteSwitched() => UiTreeChanges.Note();
}
