/*
 * Runs one toast from activation to its return to the stack. ShowResData activates the object,
 * hands its icon and name parts to the scripts with the reward's type, count and id, then starts
 * the Appear routine. That routine waits out the entry clip and gives the toast to the manager's
 * queue, so one object serves many rewards.
 */
using System.Collections;
using Corvane.Common.Config;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

/// <summary>One toast of the equipment stack: the scripts fill its icon and name; its entry clip plays, then it goes back to the stack.</summary>
public sealed class UIInGameToastItemController : ScriptComponent
{
    public const string AppearClip = "ui_ingame_toast_in";

    private Transform? mItemHolder;
    private UiLabel? mItemName;
    private Transform? mItemIcon;

    public override void OnCreated()
    {
        mItemHolder = Transform.Find("itemHolder");
        mItemName = mItemHolder?.Find("msgLayout/txtDesc")?.SceneObject.GetComponent<UiLabel>();
        mItemIcon = mItemHolder?.Find("msgLayout/icon/item0");
        // Blanks the template's own text, so nothing stale shows before the scripts write the
        // name.
        if (mItemName != null)
            mItemName.Text = string.Empty;
    }

    public void ShowResData(ResData? resData)
    {
        if (resData == null)
            return;
        // AddCache hid any toast that comes from the queue, so it is activated before it is
        // filled.
        Show();
        RefreshItemIconLua(resData);
        RefreshItemNameLua(resData);
        ShowAppearAnim();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void ShowAppearAnim() => StartRoutine(Appear());

    public void RefreshItemIconLua(ResData resData) => CsToLuaHelper.Instance.RefreshItemIcon(mItemIcon, resData.Type, resData.Count, resData.InfoID);

    public void RefreshItemNameLua(ResData resData) => CsToLuaHelper.Instance.RefreshItemName(mItemName, resData.Type, resData.Count, resData.InfoID);

    private IEnumerator Appear()
    {
        // The returned clip length is the toast's whole time on screen.
        var length = Util.PlayAnimationAnim(mItemHolder, AppearClip);
        yield return new WaitSeconds(length);
        var manager = UIInGameToastManager.Instance;
        // Instance is null while the manager is disabled; with no queue to take it, the toast
        // destroys its object.
        if (manager != null)
            manager.AddCache(this);
        else
            SceneObject.Destroy(SceneObject);
    }
}
