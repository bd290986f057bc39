/*
 * Show stores the count in a static field and asks the scripts to open the panel when no instance
 * is enabled. OnEnabled then publishes the instance and draws that stored count, so a streak
 * reported before the panel exists is not lost. Each Refresh restarts the timer that OnFrame
 * advances, and OnFrame asks the scripts to close the panel once it runs out.
 */
using Corvane.Common.Config;
using Platform.Animation;
using Platform.SceneGraph;
using Platform.Text;
using ScriptHost;

/// <summary>
/// The combo panel: the leader's hit streak as a large number whose colours and size step up at 50, 100 and 150
/// hits. It opens through the scripts' panel functions and closes itself a configured time after the last hit.
/// </summary>
public sealed class UIComboController : ScriptComponent
{
    public const string PanelName = "UIComboPanel";
    private const string ComboTextPath = "mask/bg/desc/descTxt";
    private const float DefaultComboTime = 1f;

    private static UIComboController? _instance;
    /// <summary>
    /// Static because Show writes it before a panel instance may exist; OnEnabled reads it through
    /// Refresh.
    /// </summary>
    private static int _combo;
    private static float _comboTime = DefaultComboTime;

    /// <summary>
    /// Seconds counted since the last completed Refresh, compared with _comboTime in OnFrame.
    /// </summary>
    private float _currentTime;
    private ClipPlayer? _anim;
    private ClipPlayer? _anim2;
    private UiLabel? _comboText;

    /// <summary>
    /// Tier bounds are exclusive at the top: 49 hits use the first colours and scale, 50 the
    /// second, 100 the third, and 150 or more the fourth.
    /// </summary>
    public int ComboValue1 { get; set; } = 50;

    public int ComboValue2 { get; set; } = 100;

    public int ComboValue3 { get; set; } = 150;

    public int ComboValue4 { get; set; } = 1000;

    public float ComboScale1 { get; set; } = 1f;

    public float ComboScale2 { get; set; } = 1.1f;

    public float ComboScale3 { get; set; } = 1.3f;

    public float ComboScale4 { get; set; } = 1.3f;

    public RichLabel? ComboColorTxt1 { get; set; }

    public RichLabel? ComboColorTxt2 { get; set; }

    public RichLabel? ComboColorTxt3 { get; set; }

    public RichLabel? ComboColorTxt4 { get; set; }

    public static UIComboController? Instance => _instance;

    /// <summary>Shows the streak: opens the panel when none is live, else refreshes it; nothing below 1.</summary>
    public static void Show(int count)
    {
        if (count < 1)
            return;
        _combo = count;
        if (_instance == null)
            CsToLuaHelper.Instance.ShowLuaUI(PanelName);
        // Tested again because opening the panel may have set the instance through OnEnabled; if
        // it is still null, the stored count waits for that call.
        if (_instance != null)
            _instance.Refresh();
    }

    public static void Close() => CsToLuaHelper.Instance.CloseLuaUI(PanelName);

    public override void OnCreated()
    {
        // Two clip players are used: the parent's plays once per enable, while the one on this
        // object replays with every refresh.
        _anim = Transform.Parent != null ? Transform.Parent.SceneObject.GetComponent<ClipPlayer>() : null;
        _anim2 = SceneObject.GetComponent<ClipPlayer>();
        if (_anim == null || _anim2 == null)
            Debug.LogError("UIComboController anim error");
        var text = Transform.Find(ComboTextPath);
        _comboText = text != null ? text.SceneObject.GetComponent<UiLabel>() : null;
        if (_comboText == null)
            Debug.LogError("UIComboController comboText error");
        // A missing configuration row leaves the hold time at one second.
        _comboTime = GameConfigManager.instance.GetISheetById<PBCommonInfo>((int)ECommonInfoIndex.ECII_ComboTime)?.fValue ?? DefaultComboTime;
    }

    public override void OnEnabled()
    {
        _instance = this;
        _anim?.Play();
        Refresh();
    }

    public override void OnDisabled()
    {
        // Clears the reference only if it is still this panel's, so a late disable cannot drop
        // another instance that has since enabled.
        if (_instance == this)
            _instance = null;
    }

    public override void OnFrame()
    {
        _currentTime += Corvane.Time.deltaTime;
        if (_currentTime > _comboTime)
            Close();
    }

    /// <summary>Writes the streak in its tier's colours and size.</summary>
    public void Refresh()
    {
        _anim2?.Play();
        if (_comboText == null)
            return;
        _comboText.Text = _combo.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The bounds are tested in ascending order and the first match wins, so ComboValue1 to
        // ComboValue3 must stay ascending or a tier becomes unreachable.
        var (sample, scale) = _combo < ComboValue1 ? (ComboColorTxt1, ComboScale1)
            : _combo < ComboValue2 ? (ComboColorTxt2, ComboScale2)
            : _combo < ComboValue3 ? (ComboColorTxt3, ComboScale3)
            : (ComboColorTxt4, ComboScale4);
        // The tier's sample label gives the number its top and bottom colours.
        if (sample != null && _comboText is RichLabel rich)
        {
            // Only the sample's left corners are read, each used twice, so the number shades from
            // top to bottom and any right-hand colours on the sample have no effect.
            var corners = sample.VertexGradient;
            rich.VertexGradient = new VertexGradient(corners.TopLeft, corners.TopLeft, corners.BottomLeft, corners.BottomLeft);
        }
        _comboText.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, scale);
        _currentTime = 0f;
    }

    internal static void ResetStatics()
    {
        _instance = null;
        _combo = 0;
        _comboTime = DefaultComboTime;
    }
}
