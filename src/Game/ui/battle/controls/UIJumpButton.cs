using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;

/// <summary>
/// The timing jump button: a ring shrinks over one jump window, and a press grades the timing, pays stage coins for a
/// good one and tells the transition whether the jump succeeded. A window that runs out unpressed counts as "Bad" and
/// hides the jump controls. Main thread only.
/// </summary>
public sealed class UIJumpButton : ScriptComponent
{
    internal const string ButtonPath = "jumpBtn";
    internal const string EmptyButtonPath = "jumpBtn/jumpEmptyBtn";
    internal const string CyclePath = "jumpCycle";
    internal const string FontPath = "Success";
    internal const string BadText = "Bad";
    internal const string GoodText = "Good";
    internal const string PerfectText = "Perfact";

    // A perfect press never pays less than a good one.
    private const int PerfectCoins = 30;
    private const int GoodCoins = 30;

    private const float CoinFlyTime = 0.8f;
    private const float PressFontTime = 0.7f;
    private const float TimeoutFontTime = 0.5f;
    private static readonly Rgba Yellow = new(1f, 0.92f, 0.016f, 1f);

    private static readonly float[] DefaultJumpLevel = [0.5f, 0.5f, 0f];

    /// <summary>Grade thresholds as fractions of the window still left: above the first is "Bad", above the second "Good", above the third perfect.</summary>
    public float[] jumplevel = [.. DefaultJumpLevel];

    private SceneObject? button;
    private SceneObject? emptybutton;
    private Transform? CycleTransform;
    private UiImage? image;
    private SceneObject? Font;
    private UiLabel? label;
    private float animLen;
    private float currentTime;
    private float fontTime;
    private bool showFont = true;
    private bool shortLevelsReported;

    public override void OnCreated()
    {
        button = Transform.Find(ButtonPath)?.SceneObject;
        emptybutton = Transform.Find(EmptyButtonPath)?.SceneObject;
        CycleTransform = Transform.Find(CyclePath);
        image = CycleTransform?.SceneObject.GetComponent<UiImage>();
        Font = Transform.Find(FontPath)?.SceneObject;
        label = Font?.GetComponent<UiLabel>();
        if (button != null)
            EventTriggerListener.Get(button).onClick = _ => OnJumpBtnClicked();
        if (emptybutton != null)
            EventTriggerListener.Get(emptybutton).onClick = _ => OnJumpBtnClicked();
        Font?.SetActive(false);
    }

    public override void OnDisabled() => showFont = true;

    /// <summary>Starts a jump window of <paramref name="animLen"/> seconds.</summary>
    public void ActionCycle(float animLen)
    {
        this.animLen = animLen;
        currentTime = animLen;
        showFont = false;
    }

    /// <summary>Grades a press by the share of the window left; nothing once the window is over.</summary>
    public void OnJumpBtnClicked()
    {
        var r = currentTime;
        var l = animLen;
        if (r <= 0f)
            return;
        var levels = GradeLevels();
        var reward = 0;
        if (r > l * levels[0])
        {
            ShowGrade(BadText, new Rgba(1f, 0f, 0f, 1f));
        }
        else if (r > l * levels[1])
        {
            ShowGrade(GoodText, Yellow);
            reward = GoodCoins;
        }
        else if (r > l * levels[2])
        {
            ShowGrade(PerfectText, new Rgba(0f, 1f, 0f, 1f));
            reward = PerfectCoins;
        }
        else
        {
            ShowGrade(GoodText, Yellow);
            reward = GoodCoins;
        }
        if (reward > 0)
            PayCoins(reward);
        LSceneManager.TransitionController?.JumpBtnOnClick(r < l * levels[1]);
        Font?.SetActive(true);
        showFont = true;
        fontTime = PressFontTime;
    }

    public override void OnFrame()
    {
        if (LSceneManager.Scene is { SelfData.TickEnable: false })
            return;
        var delta = Corvane.Time.deltaTime;
        if (currentTime >= 0f && animLen != 0f)
        {
            currentTime -= delta;
            var left = currentTime / animLen;
            var scale = Math.Clamp(4f + (1f - 4f) * (1.2f - left), 1f, 4f);
            if (CycleTransform != null)
                CycleTransform.LocalScale = new System.Numerics.Vector3(scale);
            var k = (1f - left) * 1.2f;
            if (image != null)
                image.Color = new Rgba(1f - k, k, 0f, 1f);
        }
        else if (!showFont)
        {
            ShowGrade(BadText, new Rgba(1f, 0f, 0f, 1f));
            Font?.SetActive(true);
            showFont = true;
            fontTime = TimeoutFontTime;
            var param = ClientEventManager.GetParam();
            param.AddBool(false);
            param.AddBool(false);
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_ShowTransitionUI, param);
        }
        if (fontTime >= 0f)
        {
            fontTime -= delta;
            if (label != null)
            {
                var fade = Math.Clamp(MathF.Pow(fontTime / -0.7f + 1f, 10f), 0f, 1f);
                label.Color = label.Color with { A = 1f - fade };
            }
        }
        else if (Font != null && Font.ActiveSelf)
        {
            Font.SetActive(false);
        }
    }

    // The thresholds are scene data; a short array grades by the defaults instead of failing every press.
    private float[] GradeLevels()
    {
        if (jumplevel is { Length: >= 3 })
            return jumplevel;
        if (!shortLevelsReported)
            Debug.LogError("jump button " + SceneObject.Name + ": jumplevel holds " + (jumplevel?.Length ?? 0) + " thresholds, 3 are needed; the defaults grade its presses");
        shortLevelsReported = true;
        return DefaultJumpLevel;
    }

    private void ShowGrade(string text, Rgba color)
    {
        if (label == null)
            return;
        label.Text = text;
        label.Color = color;
    }

    // The coins fly from the leader on the battle panel and are added to the stage's total.
    private static void PayCoins(int reward)
    {
        var param = ClientEventManager.GetParam();
        param.AddVector3(HostPlayer.GetLeader()?.GetPosition() ?? Kernel.Engine.Vector3.zero);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDeadLootCoin, param);
        LSceneManager.PlayerStageData.AddPlayerStageCoin(reward, CoinFlyTime);
    }
}
