using Corvane;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The program side of the scripted element choice: it forwards a select id to the scripts and tells the areas
/// whether the choice window is open, so that no second choice starts while it is.
/// </summary>
public sealed class UIRouglikeSelectController : ScriptComponent
{
    public const string ShowSelectFunction = "UIRouglikeSelectCtrl.ShowSelect";

    public static UIRouglikeSelectController? Instance { get; private set; }

    /// <summary>True while the choice window is enabled.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>Asks the scripts to show the choice of <paramref name="selectId"/>; <paramref name="start"/> marks the chapter's starting pick.</summary>
    public static void Show(int selectId, bool start) => CsToLuaHelper.Instance.ShowSelectElements(selectId, start);

    public override void OnCreated() => Instance = this;

    // Taken again on every enable, so that a window shown a second time is still the instance.
    public override void OnEnabled()
    {
        Instance = this;
        IsOpen = true;
    }

    public override void OnDisabled()
    {
        IsOpen = false;
        Instance = null;
    }

    internal static void ResetStatics()
    {
        Instance = null;
        IsOpen = false;
    }
}
