using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;
using ScriptHost;

namespace Corvane;

/// <summary>
/// One health bar: the fill slider with its sprite and number, a damage flash frame for heroes, and the monster name
/// holder. An unchanged value does nothing, so a steady bar rebuilds no text.
/// </summary>
public sealed class HUDHpBar
{
    public const string HeroFullSprite = "common1_hp_fg1";
    public const string HeroWarnSprite = "common1_slider_fg3";
    public const string LowSprite = "common1_hp_fg2";
    private const float FlashSeconds = 0.15f;
    private const float SameValue = 0.001f;

    private float mHpBar2VisibleTimeStamp;
    private bool mHpBar2Visible;
    private SceneObject? mHpBarFgFrameGo;
    private SceneObject? mChargeBarGo;
    private SceneObject? mMonsterHolder;
    private UiLabel? mMonsterName;
    private bool mInitValue;
    private bool mInitBuffValue;
    private float mBuffCurValue;
    private EEntityTypeId mEntityTypeId;
    private float mHpWarningValue;
    private float mHpWarningValue2;
    private double _tempCurValue;
    private double _tempMaxValue;

    public System.Numerics.Vector3 PoolPosition { get; } = new(-3000f, 0f, 0f);

    public Transform? Root { get; private set; }

    public SceneObject? RootGo { get; private set; }

    public UiSlider? HpBar { get; private set; }

    public UiSlider? ChargeBar { get; private set; }

    public AtlasImage? HpFg { get; private set; }

    public UiLabel? HpNum { get; private set; }

    public bool IsFlashing => mHpBar2Visible;

    public void Init(Transform root)
    {
        Root = root;
        RootGo = root.SceneObject;
        HpBar = Child<UiSlider>(root, "bg");
        ChargeBar = Child<UiSlider>(root, "chargeBg");
        HpFg = Child<AtlasImage>(root, "bg/fg");
        HpNum = Child<UiLabel>(root, "bg/num");
        mHpBarFgFrameGo = root.Find("bg/fgFrame")?.SceneObject;
        mChargeBarGo = ChargeBar != null ? ChargeBar.SceneObject : null;
        mMonsterHolder = root.Find("monsterHolder")?.SceneObject;
        mMonsterName = Child<UiLabel>(root, "monsterHolder/name");
        if (mHpBarFgFrameGo != null)
            mHpBarFgFrameGo.SetActive(false);
        if (mChargeBarGo != null)
            mChargeBarGo.SetActive(false);
        if (mMonsterHolder != null)
            mMonsterHolder.SetActive(false);
        if (mMonsterName != null)
            mMonsterName.Text = string.Empty;
        if (HpNum != null)
            HpNum.Text = string.Empty;
        mHpWarningValue = Threshold(ECommonInfoIndex.ECII_HeroLowHpWarn);
        mHpWarningValue2 = Threshold(ECommonInfoIndex.ECII_HeroLowHpWarn2);
        mInitValue = false;
        mInitBuffValue = false;
    }

    /// <summary>Parks the bar: off screen, on the hidden layer, inactive; what it showed stays.</summary>
    public void Reset()
    {
        mInitValue = false;
        if (Root == null || RootGo == null)
            return;
        Root.LocalPosition = PoolPosition;
        RootGo.Layer = LayerConstants.UIHideLayer;
        RootGo.SetActive(false);
    }

    // The number changes with every hit, so it is written into the label's own buffer rather than as a new string.
    private static void ShowHpNum(UiLabel label, long hp)
    {
        Span<char> text = stackalloc char[Util.ShortNumberLength];
        if (Util.TryFormatHpNum(hp, text, out var written))
            label.SetText(text[..written]);
        else
            label.Text = Util.FormatHpNum(hp);
    }

    public void SetBarValue(double cur, double max, bool forceSet)
    {
        if (mInitValue && !forceSet && (float)Math.Abs(_tempCurValue - cur) < SameValue && (float)Math.Abs(_tempMaxValue - max) < SameValue)
            return;
        var old = _tempCurValue;
        _tempCurValue = cur;
        _tempMaxValue = max;
        if (HpBar != null)
            HpBar.Value = Ratio(cur, max);
        if (mEntityTypeId == EEntityTypeId.EETI_Hero)
        {
            var ratio = HpBar != null ? HpBar.Value : Ratio(cur, max);
            SetBarFg(ratio <= mHpWarningValue ? LowSprite : ratio <= mHpWarningValue2 ? HeroWarnSprite : HeroFullSprite);
            if (old > cur)
            {
                if (mHpBarFgFrameGo != null)
                    mHpBarFgFrameGo.SetActive(true);
                mHpBar2Visible = true;
                mHpBar2VisibleTimeStamp = Time.time + FlashSeconds;
            }
        }
        if (HpNum != null)
            ShowHpNum(HpNum, (long)cur);
        mInitValue = true;
    }

    public void ClearBarValue()
    {
        if (HpBar != null)
            HpBar.Value = 0f;
        if (HpNum != null)
            HpNum.Text = string.Empty;
    }

    public void SetBarFg(string spriteName)
    {
        if (HpFg != null && HpFg.spriteName != spriteName)
            HpFg.SetSpriteName(spriteName);
    }

    public void SetEntityTypeId(EEntityTypeId id) => mEntityTypeId = id;

    public void SetMonsterInfo(PBMonsterInfo? record)
    {
        if (record == null)
            return;
        ShowOrHideMonsterHolder(true);
        if (mMonsterName != null)
            mMonsterName.Text = record.name ?? string.Empty;
    }

    public void ShowOrHideMonsterHolder(bool show)
    {
        if (mMonsterHolder != null && mMonsterHolder.ActiveSelf != show)
            mMonsterHolder.SetActive(show);
    }

    public void ShowOrHideChargeBar(bool show)
    {
        if (mChargeBarGo != null && mChargeBarGo.ActiveSelf != show)
            mChargeBarGo.SetActive(show);
    }

    public void SetChargeBarValue(float v)
    {
        if (ChargeBar != null && MathF.Abs(ChargeBar.Value - v) >= SameValue)
            ChargeBar.Value = v;
    }

    /// <summary>Keeps the ratio of a buff bar that nothing draws.</summary>
    public void SetBuffBarValue(double cur, double max)
    {
        mBuffCurValue = Ratio(cur, max);
        mInitBuffValue = true;
    }

    public float BuffCurValue => mInitBuffValue ? mBuffCurValue : 0f;

    /// <summary>Goes to the world point, keeping its local x and y and a local z of 0.</summary>
    public void SetPosition(System.Numerics.Vector3 pos)
    {
        if (Root == null)
            return;
        // The local place is worked out once and written once, so that a bar whose point did not move leaves its
        // transform, and the world values of everything under it, as they were.
        var local = Root.Parent is { } parent ? parent.InverseTransformPoint(pos) : pos;
        Root.LocalPosition = local with { Z = 0f };
    }

    /// <summary>Switches the damage flash off once its time has come.</summary>
    public void OnUpdate()
    {
        if (!mHpBar2Visible || Time.time < mHpBar2VisibleTimeStamp)
            return;
        if (mHpBarFgFrameGo != null)
            mHpBarFgFrameGo.SetActive(false);
        mHpBar2Visible = false;
    }

    // A maximum of zero or less (a character not set up yet) shows an empty bar instead of NaN or infinity.
    private static float Ratio(double cur, double max) => max > 0d ? (float)(cur / max) : 0f;

    private static float Threshold(ECommonInfoIndex row) =>
        GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)row)?.fValue ?? 0f;

    private static T? Child<T>(Transform root, string path)
        where T : class
    {
        var found = root.Find(path);
        return found != null ? found.SceneObject.GetComponent<T>() : null;
    }
}
