using System.Numerics;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Animation;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The fight's heads-up layer under canvas 0: pools of floating texts, health bars and loot name labels cloned from
/// its template's children, and the per-type curves that the owners of the items animate them with. It styles and
/// formats a text when it is taken; the owners place, move and free the items.
/// </summary>
public sealed class HUDTextManager : ScriptComponent
{
    public const string TemplateName = "HudTextManager";
    public const int PreLoadCount = 50;
    public const int PreLoadHpBarCount = 10;
    public const int PreloadNameCount = 10;

    /// <summary>The pooled texts whose graphics get their room at start, out of <see cref="PreLoadCount"/>: a stage's numbers seldom overlap more.</summary>
    public const int FirstTextsGivenRoom = 8;
    private const int TemplateLoadPriority = 900;
    private const int MaxPooledNames = 50;
    private const int MaxPooledBars = 11;
    private const string ImmuneWord = "免疫";
    private const string ImmuneWordKey = "battle_immune";
    private const int TypeCount = (int)EAnimType.EAT_Max;
    private static readonly string[] ItemTemplateNames = ["HudText", "HudHpBar", "HudName"];

    private static HUDTextManager? mInstance;
    private string? _immuneText;
    private ELanguage _immuneLanguage;
    private static bool templateRefused;

    private readonly List<HUDText> mTextPool = [];
    private readonly List<HUDHpBar> mHpBarPool = [];
    private readonly List<HudName> mNamePool = [];
    private readonly UiRoomReserver roomReserver = new();
    private readonly float[] mMaxTime = new float[TypeCount];
    private readonly HudNumberTexts mNumberTexts = new();
    private readonly Rgba mDamageRedColor = new(255f / 255f, 93f / 255f, 63f / 255f, 1f);
    private readonly Rgba mDamageCritRedColor = new(254f / 255f, 236f / 255f, 50f / 255f, 1f);
    private readonly Rgba mDamageKillColor = new(1f, 1f, 1f, 1f);
    private readonly Rgba MianYiColor = new(254f / 255f, 236f / 255f, 50f / 255f, 1f);
    private SceneObject? mHudTextTemplate;
    private SceneObject? mHudHpBarTemplate;
    private SceneObject? mHudNameTemplate;
    private Transform? mHudTransform;
    private Transform? mHudHpBarTransform;
    private Transform? mHudNameTransform;
    private bool registered;

    /// <summary>The manager, loading its template on first use; none until the template has arrived.</summary>
    public static HUDTextManager? Instance
    {
        get
        {
            if (mInstance == null)
                CreateInstance();
            return mInstance;
        }
    }

    public Curve[] Alpha { get; set; } = new Curve[TypeCount];

    public Curve[] Scale { get; set; } = new Curve[TypeCount];

    public MinMaxCurve[] Offset { get; set; } = new MinMaxCurve[TypeCount];

    public MinMaxCurve[] XOffset { get; set; } = new MinMaxCurve[TypeCount];

    public float[] FontSize { get; set; } = new float[TypeCount];

    public Vector3 PoolPosition { get; } = new(-3000f, 0f, 0f);

    public int PooledTextCount => mTextPool.Count;

    public int PooledHpBarCount => mHpBarPool.Count;

    public int PooledNameCount => mNamePool.Count;

    public static bool HasInstance() => mInstance != null;

    /// <summary>Asks the UI loader for the template once; nothing while it exists, after it was refused, or without a loader.</summary>
    public static void CreateInstance()
    {
        if (mInstance != null || templateRefused || !UIResMgr.HasInstance())
            return;
        UIResMgr.instance!.LoadPanel(TemplateName, OnHudTextMgrLoaded, TemplateLoadPriority);
    }

    public static void OnHudTextMgrLoaded(string name, SceneObject? loaded)
    {
        var canvases = CanvasManager.Instance;
        if (loaded == null)
            return;
        if (canvases == null)
        {
            // Without a canvas to hang it on, the copy would stay in the scene, unowned, while the next request loads another.
            SceneObject.Destroy(loaded);
            return;
        }
        if (MissingItemTemplate(loaded.Transform) is { } missing)
        {
            // A half-built manager would throw at every number, bar and name of the fight; without one, their owners
            // show nothing. A template from a bundle stays broken until the next start, so it is not asked for again.
            Debug.LogError("the HUD template " + name + " lacks its item template \"" + missing + "\"; the fight shows no HUD");
            templateRefused = true;
            SceneObject.Destroy(loaded);
            return;
        }
        if (loaded.Transform is UiRect rect)
        {
            rect.SetParent(canvases.GetCanvas(0)?.Transform, false);
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        else
        {
            loaded.Transform.SetParent(canvases.GetCanvas(0)?.Transform, false);
        }
        loaded.Transform.LocalPosition = Vector3.Zero;
        loaded.Transform.LocalScale = Vector3.One;
        loaded.Transform.LocalRotation = Quaternion.Identity;
        mInstance = loaded.GetComponent<HUDTextManager>();
        if (mInstance != null)
            mInstance.Init();
    }

    /// <summary>A world point of the interface over a point of the fight, with the manager's own z.</summary>
    public Vector3 ToHudPoint(Vector3 worldPoint)
    {
        var camera = Kernel.CameraRig.CameraRigManager.Instance.MainCamera;
        var canvases = CanvasManager.Instance;
        if (camera == null || canvases == null)
            return PoolPosition;
        var point = canvases.WorldToInterfacePoint(camera, worldPoint);
        return new Vector3(point.X, point.Y, Transform.Position.Z);
    }

    public HUDText AllocHudText(int animType, int value)
    {
        HUDText text;
        if (mTextPool.Count == 0)
        {
            text = CreateHUDText();
        }
        else
        {
            text = TakeLast(mTextPool);
            text.Root!.SetAsLastSibling();
            text.Root.SceneObject.Layer = LayerConstants.UILayer;
            text.Root.SceneObject.SetActive(true);
        }
        text.AnimType = animType;
        text.CurTime = 0f;
        text.AnimCurveLerpValue = Util.RangeRandom(0f, 1f);
        Style(text, animType, value);
        return text;
    }

    public void FreeHudText(HUDText text)
    {
        Park(text.Root);
        mTextPool.Add(text);
    }

    public HudName AllocHudName(string value, int quality)
    {
        HudName label;
        if (mNamePool.Count == 0)
        {
            label = CreateHudName();
        }
        else
        {
            label = TakeLast(mNamePool);
            label.Root!.SetAsLastSibling();
            label.Root.SceneObject.Layer = LayerConstants.UILayer;
            label.Root.SceneObject.SetActive(true);
        }
        if (label.UIText != null)
        {
            label.UIText.Text = value;
            label.UIText.Color = Util.GetItemQualityColor(quality);
        }
        return label;
    }

    public void FreeHudName(HudName label)
    {
        if (mNamePool.Count > MaxPooledNames)
        {
            mNamePool.Remove(label);
            if (label.Root != null)
                SceneObject.Destroy(label.Root.SceneObject);
            return;
        }
        Park(label.Root);
        mNamePool.Add(label);
    }

    public HUDHpBar AllocHudHpBar()
    {
        if (mHpBarPool.Count == 0)
            return CreateHudHpBar(pooled: false);
        var bar = TakeLast(mHpBarPool);
        bar.Root!.SetAsFirstSibling();
        SetLayerInTree(bar.Root, LayerConstants.UILayer);
        bar.RootGo!.SetActive(true);
        return bar;
    }

    public void FreeHudHpBar(HUDHpBar bar)
    {
        if (mHpBarPool.Count < MaxPooledBars)
        {
            bar.Reset();
            if (!mHpBarPool.Contains(bar))
                mHpBarPool.Add(bar);
            return;
        }
        mHpBarPool.Remove(bar);
        if (bar.RootGo != null)
            SceneObject.Destroy(bar.RootGo);
    }

    public void ResetAll()
    {
        for (var i = 0; i < mHpBarPool.Count; i++)
            mHpBarPool[i].Reset();
    }

    public float EvaluateAlphaValue(int animType, float time) => Alpha[animType].Evaluate(time);

    public float EvaluateScaleValue(int animType, float time) => Scale[animType].Evaluate(time);

    public float EvaluateOffsetValue(int animType, float time, float lerpValue) => Offset[animType].Evaluate(time, lerpValue);

    public float EvaluateXOffsetValue(int animType, float time, float lerpValue) => XOffset[animType].Evaluate(time, lerpValue);

    public float GetAlphaTotalEnd(int animType) => LastKeyTime(Alpha[animType]);

    public float GetScaleTotalEnd(int animType) => LastKeyTime(Scale[animType]);

    public float GetOffsetTotalEnd(int animType) => LastKeyTime(Offset[animType].CurveMax);

    public float GetXOffsetTotalEnd(int animType) => LastKeyTime(XOffset[animType].CurveMax);

    public float GetMaxTime(int animType) => mMaxTime[animType];

    public override void OnDestroying()
    {
        if (registered)
            ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_EnterBattle, OnEnterBattle);
        registered = false;
        if (mInstance == this)
            mInstance = null;
    }

    internal static void ResetStatics()
    {
        mInstance = null;
        templateRefused = false;
    }

    private static string? MissingItemTemplate(Transform root)
    {
        foreach (var name in ItemTemplateNames)
        {
            if (root.Find(name) == null)
                return name;
        }
        return null;
    }

    private void Init()
    {
        mHudTransform = Transform.Find("HudPos");
        mHudTextTemplate = Transform.Find("HudText")?.SceneObject;
        mHudHpBarTransform = Transform.Find("hpBarPos");
        mHudHpBarTemplate = Transform.Find("HudHpBar")?.SceneObject;
        mHudNameTransform = Transform.Find("HudNamePos");
        mHudNameTemplate = Transform.Find("HudName")?.SceneObject;
        mHudTextTemplate?.SetActive(false);
        mHudHpBarTemplate?.SetActive(false);
        mHudNameTemplate?.SetActive(false);
        Alpha = CompleteCurves(Alpha, nameof(Alpha), static () => new Curve());
        Scale = CompleteCurves(Scale, nameof(Scale), static () => new Curve());
        Offset = CompleteCurves(Offset, nameof(Offset), static () => MinMaxCurve.Constant(0f));
        XOffset = CompleteCurves(XOffset, nameof(XOffset), static () => MinMaxCurve.Constant(0f));
        for (var t = 0; t < TypeCount; t++)
            mMaxTime[t] = MathF.Max(GetAlphaTotalEnd(t), MathF.Max(GetOffsetTotalEnd(t), GetScaleTotalEnd(t)));
        for (var i = 0; i < PreLoadCount; i++)
            FreeHudText(CreateHUDText());
        for (var i = 0; i < PreLoadHpBarCount; i++)
            CreateHudHpBar(pooled: true);
        ReserveFirstItemsRoom();
        for (var i = 0; i < PreloadNameCount; i++)
        {
            var label = CreateHudName();
            Park(label.Root);
            mNamePool.Add(label);
        }
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_EnterBattle, OnEnterBattle);
        registered = true;
    }

    private void OnEnterBattle(ClientEventParam param) => ResetAll();

    // A template that lacks a curve of a text type would throw at every number of that type; the gap is logged once and
    // filled with a flat curve, so such numbers show nothing and leave at once.
    private static T[] CompleteCurves<T>(T[]? curves, string name, Func<T> flat)
        where T : class
    {
        var complete = curves is { Length: >= TypeCount } ? curves : new T[TypeCount];
        for (var t = 0; t < TypeCount; t++)
        {
            var authored = curves != null && t < curves.Length ? curves[t] : null;
            if (authored == null)
                Debug.LogError("the HUD template lacks its " + name + " curve of text type " + t);
            complete[t] = authored ?? flat();
        }
        return complete;
    }

    private void Style(HUDText text, int animType, int value)
    {
        if (text.UIText is not { } number)
            return;
        var type = (EAnimType)animType;
        (number.Material, number.Color) = type switch
        {
            EAnimType.EAT_MonsterCritDamage => (text.UICritText != null ? text.UICritText.Material : text.OldTextMat, mDamageCritRedColor),
            EAnimType.EAT_HeroDamage when value <= 0 => (text.OldTextMat, MianYiColor),
            EAnimType.EAT_HeroDamage => (text.OldTextMat, new Rgba(1f, 1f, 1f, 1f)),
            EAnimType.EAT_Heal => (text.OldTextMat, new Rgba(0f, 1f, 0f, 1f)),
            EAnimType.EAT_MonsterDead => (text.OldTextMat, mDamageKillColor),
            _ => (text.OldTextMat, mDamageRedColor),
        };
        text.MaxTime = mMaxTime[animType];
        text.UIColor = number.Color;
        text.Offset = 0f;
        text.XOffset = 0f;
        text.MaxOffset = 0f;
        text.UIColor = text.UIColor with { A = EvaluateAlphaValue(animType, 0f) };
        text.SetTextColor(text.UIColor);
        number.FontSize = (int)FontSize[animType];
        var scale = EvaluateScaleValue(animType, 0f);
        number.Transform.LocalScale = new Vector3(scale, scale, 1f);
        text.SetTextScale(scale);
        WriteValue(text, number, type, value);
    }

    private void WriteValue(HUDText text, UiLabel number, EAnimType type, int value)
    {
        var word = string.Empty;
        var behead = false;
        var shown = string.Empty;
        if (type == EAnimType.EAT_Heal)
        {
            shown = mNumberTexts.Heal(value);
        }
        else if (type == EAnimType.EAT_MonsterDead)
        {
            behead = true;
            text.UIColor = mDamageKillColor;
            number.Color = mDamageKillColor;
        }
        else if (value <= 0 && type == EAnimType.EAT_HeroDamage)
        {
            word = ImmuneText();
        }
        else if (value <= 0)
        {
            shown = mNumberTexts.Plain(value);
        }
        else
        {
            shown = mNumberTexts.Short(value);
        }
        number.Text = shown;
        if (text.UIStrTxt != null)
            text.UIStrTxt.Text = word;
        if (text.ZhanShaImg != null)
            text.ZhanShaImg.SceneObject.SetActive(behead);
    }

    // The texts the pool hands out first (the last parked: it is last in, first out) and every pooled bar are given
    // their graphics' room now, so that a fight's first numbers and bars build without allocating.
    private void ReserveFirstItemsRoom()
    {
        for (var i = Math.Max(0, mTextPool.Count - FirstTextsGivenRoom); i < mTextPool.Count; i++)
            ReserveRoomBelow(mTextPool[i].Root);
        foreach (var bar in mHpBarPool)
            ReserveRoomBelow(bar.Root);
    }

    private void ReserveRoomBelow(Transform? root)
    {
        if (root == null)
            return;
        roomReserver.ReserveGeometryRoomBelow(root.SceneObject);
    }

    private HUDText CreateHUDText()
    {
        var root = CloneTemplate(mHudTextTemplate, mHudTransform);
        var text = new HUDText
        {
            Root = root,
            UIText = Child<UiLabel>(root, "txt"),
            UICritText = Child<UiLabel>(root, "critTxt"),
            UIStrTxt = Child<UiLabel>(root, "shanBi"),
            ZhanShaImg = Child<AtlasImage>(root, "zhanSha"),
        };
        if (text.UIText != null)
            text.OldTextMat = text.UIText.Material;
        if (text.UICritText != null)
            text.UICritText.Text = string.Empty;
        if (text.UIStrTxt != null)
            text.UIStrTxt.Text = string.Empty;
        return text;
    }

    private HUDHpBar CreateHudHpBar(bool pooled)
    {
        var bar = new HUDHpBar();
        bar.Init(CloneTemplate(mHudHpBarTemplate, mHudHpBarTransform));
        if (pooled)
        {
            bar.Reset();
            mHpBarPool.Add(bar);
        }
        return bar;
    }

    private HudName CreateHudName()
    {
        var root = CloneTemplate(mHudNameTemplate, mHudNameTransform);
        var label = new HudName { Root = root, UIText = Child<UiLabel>(root, "txt") };
        if (label.UIText != null)
            label.UIText.Text = string.Empty;
        return label;
    }

    /// <summary>A copy of the template under its parent, active, placed at the parent's origin as the last sibling.</summary>
    private Transform CloneTemplate(SceneObject? template, Transform? parent)
    {
        if (template == null)
            throw new InvalidOperationException("the HUD template lacks an item template");
        template.SetActive(true);
        var copy = SceneObject.Clone(template, parent, false);
        template.SetActive(false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.SetAsLastSibling();
        copy.Layer = SceneObject.Layer;
        return copy.Transform;
    }

    private void Park(Transform? root)
    {
        if (root == null)
            return;
        root.LocalPosition = PoolPosition;
        root.SceneObject.Layer = LayerConstants.UIHideLayer;
        root.SceneObject.SetActive(false);
    }

    private static void SetLayerInTree(Transform root, int layer)
    {
        root.SceneObject.Layer = layer;
        for (var i = 0; i < root.ChildCount; i++)
            SetLayerInTree(root.GetChild(i), layer);
    }

    private static T TakeLast<T>(List<T> pool)
    {
        var last = pool[^1];
        pool.RemoveAt(pool.Count - 1);
        return last;
    }

    private static float LastKeyTime(Curve? curve) => curve is { Keys.Count: > 0 } ? curve.Keys[^1].Time : 0f;

    private static T? Child<T>(Transform root, string path)
        where T : class
    {
        var found = root.Find(path);
        return found != null ? found.SceneObject.GetComponent<T>() : null;
    }

    // The word of an immune hit in the current language, looked up once per language: a hit must not allocate.
    private string ImmuneText()
    {
        var language = LocalizationAssistant.instance.CurrentLanguage;
        if (_immuneText == null || language != _immuneLanguage)
        {
            _immuneText = GameConfigManager.instance.GetLocaleTextOr(ImmuneWordKey, ImmuneWord);
            _immuneLanguage = language;
        }
        return _immuneText;
    }
}
