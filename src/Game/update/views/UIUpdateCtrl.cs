using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;

/// <summary>
/// The update screen of the launch scene: a progress bar with its line of text, and a message box whose middle button
/// runs the caller's action. It finds its widgets by their fixed paths when created. Main thread only.
/// </summary>
public sealed class UIUpdateCtrl : ScriptComponent
{
    public const string CheckingText = "检测更新";

    private static UIUpdateCtrl? _instance;

    private SceneObject? MsgBox;
    private UiSlider? ProcessSlider;
    private UiLabel? ProcessText;
    private UiLabel? MsgTitle;
    private UiLabel? MsgInfo;
    private UiLabel? LBtnText;
    private UiLabel? RBtnText;
    private UiLabel? MBtnText;
    private UiButton? LBtn;
    private UiButton? RBtn;
    private UiButton? MBtn;

    /// <summary>The live update screen, or null.</summary>
    public static UIUpdateCtrl? Instance => _instance != null ? _instance : null;

    /// <summary>The progress bar's value, 0 to 1.</summary>
    public float Progress => ProcessSlider != null ? ProcessSlider.Value : 0f;

    public string ProgressText => ProcessText != null ? ProcessText.Text : string.Empty;

    public bool IsMessageShown => MsgBox != null && MsgBox.ActiveSelf;

    public string MessageTitle => MsgTitle != null ? MsgTitle.Text : string.Empty;

    public string MessageText => MsgInfo != null ? MsgInfo.Text : string.Empty;

    public string ButtonText => MBtnText != null ? MBtnText.Text : string.Empty;

    public override void OnCreated()
    {
        MsgBox = Child("MsgBox");
        ProcessSlider = Widget<UiSlider>("safeArea/Slider");
        ProcessText = Widget<UiLabel>("safeArea/ShowText");
        MsgTitle = Widget<UiLabel>("MsgBox/Title");
        MsgInfo = Widget<UiLabel>("MsgBox/infor");
        LBtn = Widget<UiButton>("MsgBox/Cancel");
        RBtn = Widget<UiButton>("MsgBox/OK");
        MBtn = Widget<UiButton>("MsgBox/SingleOK");
        LBtnText = Label(LBtn);
        RBtnText = Label(RBtn);
        MBtnText = Label(MBtn);
        if (MsgBox != null)
            MsgBox.SetActive(false);
        if (ProcessText != null)
            ProcessText.Text = CheckingText;
        _instance = this;
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Sets the bar (0 to 1) and the line under it.</summary>
    public void SetSlider(string v, float progress)
    {
        if (ProcessSlider != null)
            ProcessSlider.Value = progress;
        if (ProcessText != null)
            ProcessText.Text = v;
    }

    /// <summary>Shows the box with its middle button only; pressing it runs the action, then hides the box.</summary>
    public void ShowMsg(string Title, string info, string singlebtn, Action action)
    {
        if (MsgBox == null || MBtn == null)
            return;
        MsgBox.SetActive(true);
        if (LBtn != null)
            LBtn.SceneObject.SetActive(false);
        if (RBtn != null)
            RBtn.SceneObject.SetActive(false);
        MBtn.SceneObject.SetActive(true);
        SetText(MsgTitle, Title);
        SetText(MsgInfo, info);
        SetText(MBtnText, singlebtn);
        MBtn.OnClick.RemoveAllListeners();
        MBtn.OnClick.AddListener(() =>
        {
            action();
            MsgBox.SetActive(false);
        });
    }

    /// <summary>Shows the box with its left and right buttons only; the left runs the action with true, the right with false, then the box hides.</summary>
    public void ShowMsg(string Title, string info, string leftbtn, string rightbtn, Action<bool> action)
    {
        if (MsgBox == null || LBtn == null || RBtn == null)
            return;
        MsgBox.SetActive(true);
        if (MBtn != null)
            MBtn.SceneObject.SetActive(false);
        LBtn.SceneObject.SetActive(true);
        RBtn.SceneObject.SetActive(true);
        SetText(MsgTitle, Title);
        SetText(MsgInfo, info);
        SetText(LBtnText, leftbtn);
        SetText(RBtnText, rightbtn);
        Answer(LBtn, action, true);
        Answer(RBtn, action, false);
    }

    /// <summary>Presses the middle button, as a tap on it does.</summary>
    public void PressButton()
    {
        if (MBtn != null)
            MBtn.OnClick.Invoke();
    }

    /// <summary>Destroys the screen's object and forgets it.</summary>
    public void Close()
    {
        SceneObject.Destroy(SceneObject);
        _instance = null;
    }

    internal static void ResetStatics() => _instance = null;

    private void Answer(UiButton button, Action<bool> action, bool answer)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            action(answer);
            MsgBox!.SetActive(false);
        });
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static UiLabel? Label(UiButton? button) => button != null ? button.SceneObject.GetComponentInChildren<UiLabel>(true) : null;

    private SceneObject? Child(string path)
    {
        var found = Transform.Find(path);
        if (found == null)
            Debug.LogErrorFormat("update screen {0}: no {1}", SceneObject.Name, path);
        return found != null ? found.SceneObject : null;
    }

    private T? Widget<T>(string path)
        where T : SceneComponent
    {
        var holder = Child(path);
        if (holder == null)
            return null;
        var widget = holder.GetComponent<T>();
        if (widget == null)
            Debug.LogErrorFormat("update screen {0}: {1} has no {2}", SceneObject.Name, path, typeof(T).Name);
        return widget;
    }
}
