using Corvane.Common.Config;
using Corvane;
using ScriptHost;
using Platform.SceneGraph;
using Platform.Tweening;

/// <summary>
/// The stack of equipment toasts: each new toast lands where the first of a stack sits while the older ones move up
/// by <see cref="ToastSpace"/>; finished toasts wait in a queue for reuse. Reachable only while enabled.
/// </summary>
public sealed class UIInGameToastManager : ScriptComponent
{
    private const string NoManager = "UIInGameToastManager instance is null.";
    private const float StackMoveSeconds = 0.2f;

    private static UIInGameToastManager? instance;

    private readonly Queue<UIInGameToastItemController> mCacheItems = new();
    private int mToastNumber;

    public static UIInGameToastManager? Instance => instance;

    /// <summary>The toast template, set on the panel's asset.</summary>
    public UIInGameToastItemController? mToastItem { get; set; }

    /// <summary>The parent of all toasts, set on the panel's asset.</summary>
    public Transform? mToastParentTrans { get; set; }

    public float ToastSpace { get; set; } = 150f;

    public int ToastNumber => mToastNumber;

    public override void OnCreated()
    {
        if (mToastItem != null)
            mToastItem.SceneObject.SetActive(false);
    }

    public override void OnEnabled() => instance = this;

    public override void OnDisabled()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>A toast for an equipment reward of at least the configured quality.</summary>
    public static void ShowEquipResDataToast(ResData resData)
    {
        if (instance == null)
        {
            Debug.LogWarning(NoManager);
            return;
        }
        if (!UIExtensionFuncs.IsEquipType(resData))
            return;
        var minimum = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_EquipToastQuality)?.value ?? 1;
        if (UIExtensionFuncs.GetItemInfo(resData) is { } item && item.quality >= minimum)
            MakeToast()?.ShowResData(resData);
    }

    /// <summary>An item placed above the toasts on screen, with the stack moving so that it lands at the bottom; none without a manager.</summary>
    public static UIInGameToastItemController? MakeToast()
    {
        if (instance == null)
        {
            Debug.LogWarning(NoManager);
            return null;
        }
        return instance.Place();
    }

    public void AddCache(UIInGameToastItemController? item)
    {
        if (item == null)
            return;
        if (mToastNumber > 0)
            mToastNumber--;
        item.Hide();
        mCacheItems.Enqueue(item);
    }

    internal static void ResetStatics() => instance = null;

    private UIInGameToastItemController? Place()
    {
        var item = mCacheItems.Count > 0 ? mCacheItems.Dequeue() : CopyTemplate();
        if (item == null || mToastParentTrans == null)
            return item;
        var height = ToastSpace * mToastNumber;
        item.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
        item.Transform.SetAsLastSibling();
        Tweens.Kill(mToastParentTrans);
        Tweens.LocalMoveY(mToastParentTrans, -height, StackMoveSeconds).SetUnscaled(true);
        mToastNumber++;
        return item;
    }

    private UIInGameToastItemController? CopyTemplate()
    {
        if (mToastItem == null)
            return null;
        mToastItem.SceneObject.SetActive(true);
        var copy = SceneObject.Clone(mToastItem.SceneObject, mToastParentTrans, false);
        mToastItem.SceneObject.SetActive(false);
        return copy.GetComponent<UIInGameToastItemController>();
    }
}
