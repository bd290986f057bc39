using System.Globalization;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Util;
using Platform.SceneGraph;
using ScriptHost;

/// <summary>
/// The in-run rune shop: while it is open the fight is paused; it offers runes drawn by the quality digits of the
/// pool's first list, once redrawn from its second list, and sells them for the run's stage coins to the leader hero.
/// The runes bought in this battle show as icons.
/// </summary>
public sealed partial class UIStageShopPanelController : ScriptComponent
{
    public const string PanelName = "UIStageShopPanel";
    internal const string ShortOfCoinsKey = "shop_short_of_coins";
    public const string RuneFrameName = "ui_fuwenIconBG0";
    internal const string PoolMissing = "PBRunePoolInfo is null id : {0}";
    internal const string QualityError = "quality error : {0}";
    internal const string NoQualities = "PBRunePoolInfo qualitys is empty id : {0}";
    internal const string NoLeaderHero = "no leader hero to take the rune {0}";

    private static int _runePoolId;

    private readonly List<RuneIcon> _currentRunes = [];
    private readonly List<RuneItem> _runeItems = [];
    private PBRunePoolInfo? _poolInfo;
    private System.Numerics.Vector3 _btnCloseInitPos;

    public SceneObject? CurrentItems { get; set; }

    public List<SceneObject?> Items { get; set; } = [];

    public SceneObject? BtnClose { get; set; }

    public SceneObject? BtnRefresh { get; set; }

    public IReadOnlyList<RuneIcon> CurrentRunes => _currentRunes;

    public IReadOnlyList<RuneItem> RuneItems => _runeItems;

    /// <summary>Opens the shop for a rune pool; nothing for an id of 0 or less. The fight pauses once the panel is shown.</summary>
    public static void Show(int runePoolId)
    {
        if (runePoolId <= 0)
            return;
        _runePoolId = runePoolId;
        CsToLuaHelper.Instance.ShowLuaUI(PanelName);
    }

    /// <summary>Whether the run's stage coins cover the price.</summary>
    public static bool IsCoinEnough(int price) => LSceneManager.PlayerStageData.StageCoin >= price;

    public override void OnCreated()
    {
        if (CurrentItems == null)
        {
            Debug.LogError("CurrentItems is null");
            return;
        }
        var icons = CurrentItems.Transform;
        for (var i = 0; i < icons.ChildCount; i++)
            _currentRunes.Add(RuneIcon.Create(icons.GetChild(i).SceneObject, string.Empty));
        foreach (var slot in Items)
        {
            if (slot != null)
                _runeItems.Add(RuneItem.Create(slot, OnItemClick));
        }
        OnClick(BtnClose, OnCloseClick);
        OnClick(BtnRefresh, OnRefreshClick);
        if (BtnClose != null)
            _btnCloseInitPos = BtnClose.Transform.LocalPosition;
    }

    // Pausing when the panel is shown, not when it is asked for, keeps the fight running when the panel cannot open.
    // A panel shown before any shop was asked for has no pool to offer and leaves the fight alone. The pause is the
    // panel's own, let go however the panel goes.
    public override void OnEnabled()
    {
        if (_runePoolId <= 0)
            return;
        FightManager.Instance.Pause(PanelName);
        _poolInfo = GameConfigManager.instance.GetISheetById<PBRunePoolInfo>(_runePoolId);
        if (_poolInfo is null)
        {
            Debug.LogErrorFormat(PoolMissing, _runePoolId);
            return;
        }
        if (BtnRefresh != null)
            BtnRefresh.SetActive(true);
        if (BtnClose != null)
            BtnClose.Transform.LocalPosition = _btnCloseInitPos;
        RefreshCurrentItems();
        RefreshItems(_poolInfo.qualitys0);
    }

    public override void OnDisabled() => FightManager.Instance.Resume(PanelName);

    public void OnCloseClick()
    {
        FightManager.Instance.Resume(PanelName);
        CsToLuaHelper.Instance.CloseLuaUI(PanelName);
    }

    /// <summary>The one redraw of this opening, from the pool's second list.</summary>
    public void OnRefreshClick()
    {
        if (_poolInfo is null)
            return;
        RefreshItems(_poolInfo.qualitys1);
        if (BtnRefresh != null)
            BtnRefresh.SetActive(false);
        if (BtnClose != null)
        {
            var at = BtnClose.Transform.LocalPosition;
            BtnClose.Transform.LocalPosition = at with { X = 0f };
        }
    }

    /// <summary>
    /// Buys the offer: refused for a sold or empty card, with a tip when the coins do not cover the price, and
    /// without a leader hero to take the rune; otherwise the price is paid and the rune selected.
    /// </summary>
    private static string RuneName(PBRuneInfo info) => GameConfigManager.instance.GetRowText(RowTextKeys.RuneName, info.gid, info.name);

    private static string RuneDesc(PBRuneInfo info) => GameConfigManager.instance.GetRowText(RowTextKeys.RuneDesc, info.gid, info.desc);

    // The language tables' text; without a row, the tip in the stage coins' own name.
    private static string ShortOfCoinsTip()
    {
        var tip = GameConfigManager.instance.GetLocaleText(ShortOfCoinsKey);
        return tip.Length > 0 ? tip : "所需" + Util.GetResName((int)EResType.ERes_StageCoin, 0) + "数量不足";
    }

    public void OnItemClick(RuneItem item)
    {
        if (item.Info is not { } info || item.IsSold)
            return;
        if (!IsCoinEnough(info.price))
        {
            CsToLuaHelper.Instance.ShowLuaTip(ShortOfCoinsTip());
            return;
        }
        if (HostPlayer.GetLeader() is not HeroEntity)
        {
            Debug.LogErrorFormat(NoLeaderHero, info.gid);
            return;
        }
        if (!LSceneManager.PlayerStageData.SubPlayerStageCoin(info.price))
            return;
        RuneManager.Instance.SelectRune(info.gid);
        CsToLuaHelper.Instance.ShowMessageTipPanel("【" + RuneName(info) + ":" + RuneDesc(info) + "】");
        item.MarkSold();
        RefreshTxtColor();
        RefreshCurrentItems();
    }

    /// <summary>
    /// Draws the offers for one entry of <paramref name="qualitys"/>: the runes drawn take slots spread over the row, the
    /// rest are emptied so that no earlier offer stays buyable. An empty list or a quality of 0 or less is logged and changes nothing.
    /// </summary>
    public void RefreshItems(List<int> qualitys)
    {
        if (qualitys.Count == 0)
        {
            Debug.LogErrorFormat(NoQualities, _runePoolId);
            return;
        }
        var quality = qualitys[RandomUtil.RandomRange(0, qualitys.Count)];
        if (quality <= 0)
        {
            Debug.LogErrorFormat(QualityError, quality);
            return;
        }
        var runes = RuneManager.Instance.GetSelectRunes(quality) ?? [];
        for (var i = 0; i < _runeItems.Count; i++)
            _runeItems[i].Clear();
        var shown = Math.Min(runes.Count, _runeItems.Count);
        for (var rune = 0; rune < shown; rune++)
            _runeItems[SlotOf(rune, shown)].Refresh(runes[rune]);
        RefreshTxtColor();
    }

    /// <summary>
    /// The slot of offer <paramref name="index"/> of <paramref name="shown"/>: the offers spread evenly over the row's
    /// slots, so that a single offer stands in the middle and two stand at the ends, never at one side with empty room
    /// beside them.
    /// </summary>
    private int SlotOf(int index, int shown) =>
        shown == 1 ? (_runeItems.Count - 1) / 2 : (int)Math.Round(index * (_runeItems.Count - 1) / (double)(shown - 1), MidpointRounding.AwayFromZero);

    /// <summary>Each offer shows its price in red while the stage coins do not cover it.</summary>
    public void RefreshTxtColor()
    {
        foreach (var item in _runeItems)
        {
            if (item.Info is { } info)
                item.ShowPriceEnough(IsCoinEnough(info.price));
        }
    }

    /// <summary>The first icon slots show the runes bought in this battle, in purchase order; the others are hidden.</summary>
    public void RefreshCurrentItems()
    {
        var bought = RuneManager.Instance.GetCurrentRunes();
        for (var i = 0; i < _currentRunes.Count; i++)
        {
            if (bought is not null && i < bought.Count)
                _currentRunes[i].Show(bought[i]);
            else
                _currentRunes[i].Hide();
        }
    }

    internal static void ResetStatics() => _runePoolId = 0;

    internal static string FrameSprite(int quality) => RuneFrameName + quality.ToString(CultureInfo.InvariantCulture);

    private static void OnClick(SceneObject? go, Action action)
    {
        if (UIEventListener.Get(go) is { } listener)
            listener.onPointerClick += _ => action();
    }
}
