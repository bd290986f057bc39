using System.Globalization;
using Corvane.Lang;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;

namespace Corvane;

/// <summary>
/// The older update view: a notice line, a progress bar with a counter or percentage, and a message box with one
/// button or two whose titles and texts come from the fixed update texts. Every widget is optional: what is missing
/// is skipped. Callbacks stay after a click; the close callback runs after either button's own. Main thread only.
/// </summary>
public sealed class UIUpdateInfoPanel : ScriptComponent
{
    /// <summary>The dialog titles' keys.</summary>
    public enum E_TitleType
    {
        E_Error = 0,
        E_Update = 1,
        E_Warning = 2,
        E_Notice = 3,
        E_NoConnect = 4,
    }

    private static UIUpdateInfoPanel? _instance;

    /// <summary>True appends every notice as a new line; false replaces the notice.</summary>
    public bool IsShowAll;

    private UiSlider? mSlider;
    private UiLabel? mSliderText;
    private UiLabel? mSliderNoticeText;
    private UiButton? mMsgBoxCancel;
    private UiButton? mMsgBoxOk;
    private UiButton? mMsgBoxSingleOK;
    private UiLabel? mMsgBoxSingleBtnTxt;
    private UiLabel? mMsgBoxText;
    private SceneObject? mMsgBox;
    private UiLabel? mMsgBoxTitleText;
    private Action? mOkCallBack;
    private Action? mCancelCallBack;

    /// <summary>The live panel, or null.</summary>
    public static UIUpdateInfoPanel? Instance => _instance != null ? _instance : null;

    /// <summary>Runs after the OK or the Cancel button's own callback, until replaced.</summary>
    public Action? mCloseCallBack { get; set; }

    public string NoticeText => mSliderNoticeText != null ? mSliderNoticeText.Text : string.Empty;

    public string CounterText => mSliderText != null ? mSliderText.Text : string.Empty;

    public bool IsMessageShown => mMsgBox != null && mMsgBox.ActiveSelf;

    public string MessageTitle => mMsgBoxTitleText != null ? mMsgBoxTitleText.Text : string.Empty;

    public string MessageText => mMsgBoxText != null ? mMsgBoxText.Text : string.Empty;

    public override void OnCreated()
    {
        _instance = this;
        mSlider = Find<UiSlider>("safeArea/Slider");
        mSliderText = Find<UiLabel>("safeArea/Slider/Text");
        mSliderNoticeText = Find<UiLabel>("safeArea/ShowText");
        mMsgBox = Transform.Find("MsgBox")?.SceneObject;
        if (mMsgBox == null)
            return;
        mMsgBoxCancel = Find<UiButton>("MsgBox/Cancel");
        mMsgBoxOk = Find<UiButton>("MsgBox/OK");
        mMsgBoxSingleOK = Find<UiButton>("MsgBox/SingleOK");
        mMsgBoxSingleBtnTxt = Find<UiLabel>("MsgBox/SingleOK/txt");
        mMsgBoxText = Find<UiLabel>("MsgBox/infor");
        mMsgBoxTitleText = Find<UiLabel>("MsgBox/Title");
        mMsgBoxCancel?.OnClick.AddListener(OnCancel);
        mMsgBoxOk?.OnClick.AddListener(OnOk);
        mMsgBoxSingleOK?.OnClick.AddListener(OnOk);
        mMsgBox.SetActive(false);
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    public void SetCloseCallBack(Action? closeCb) => mCloseCallBack = closeCb;

    /// <summary>Shows the notice of the message code; a code without one shows nothing.</summary>
    public void ShowLoadMessage(int msgCode) => ShowLoadMessage(SystemLanguage.GetSystemLang(msgCode));

    public void ShowLoadMessage(string param)
    {
        if (string.IsNullOrEmpty(param) || mSliderNoticeText == null)
            return;
        mSliderNoticeText.Text = IsShowAll ? mSliderNoticeText.Text + param + "\r\n" : param;
    }

    /// <summary>The bar from 0 to <paramref name="maxValue"/> at <paramref name="value"/>, with a percentage (at most 100, 100 for a zero maximum) or a "value/max" counter.</summary>
    public void SetSlider(float value, float maxValue, bool isPercent)
    {
        if (mSliderText != null)
        {
            if (isPercent)
            {
                var percent = maxValue == 0f ? 100f : Math.Min(value * 100f / maxValue, 100f);
                mSliderText.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", percent.ToString("f2", CultureInfo.InvariantCulture));
            }
            else
            {
                mSliderText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, maxValue);
            }
        }

        SetBar(value, maxValue);
    }

    /// <summary>"value:max" as whole numbers; anything with fewer parts, or parts that are not whole numbers, does nothing.</summary>
    public void DownLoadProcess(string param, bool isPercent)
    {
        if (string.IsNullOrEmpty(param))
            return;
        var parts = param.Split(':');
        if (parts.Length < 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var max))
            return;
        SetSlider(value, max, isPercent);
    }

    /// <summary>"value:max" as a percentage, or "value:max:shown:shownMax" with the last two shown as the counter; a text that does not parse is logged and changes nothing.</summary>
    public void DownLoadProcess2(string param)
    {
        if (string.IsNullOrEmpty(param))
            return;
        var parts = param.Split(':');
        if (parts.Length < 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var max))
        {
            Debug.LogErrorFormat("DownLoadProcess2 parse error ---{0}", "\"" + param + "\" is not value:max");
            return;
        }

        if (parts.Length < 4)
        {
            SetSlider(value, max, true);
            return;
        }

        if (mSliderText != null)
            mSliderText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", parts[2], parts[3]);
        SetBar(value, max);
    }

    /// <summary>The box with OK (<paramref name="leftAction"/>) and Cancel (<paramref name="rightAction"/>), the title of the type and the text of the error code.</summary>
    public void ShowDoubleDialog(int titleType, int errCode, Action? leftAction, Action? rightAction)
    {
        if (mMsgBox == null)
            return;
        SetText(mMsgBoxTitleText, SystemLanguage.GetTitleMsg(titleType));
        mMsgBox.SetActive(true);
        SetText(mMsgBoxText, SystemLanguage.GetErrorMsg(errCode));
        Show(mMsgBoxSingleOK, false);
        if (Show(mMsgBoxOk, true))
            mOkCallBack = leftAction;
        if (Show(mMsgBoxCancel, true))
            mCancelCallBack = rightAction;
    }

    /// <summary>The box with its single button labelled <paramref name="btnTxt"/>, which runs <paramref name="action"/>.</summary>
    public void ShowSingleDialog(string titleType, string msgStr, Action? action, string btnTxt)
    {
        if (mMsgBox == null)
            return;
        SetText(mMsgBoxTitleText, titleType);
        SetText(mMsgBoxText, msgStr);
        mMsgBox.SetActive(true);
        if (Show(mMsgBoxSingleOK, true))
        {
            SetText(mMsgBoxSingleBtnTxt, btnTxt);
            mOkCallBack = action;
        }
        Show(mMsgBoxOk, false);
        Show(mMsgBoxCancel, false);
        mCancelCallBack = null;
    }

    public void ShowSingleDialog(int titleType, string msgStr, Action? action, string btnTxt) =>
        ShowSingleDialog(SystemLanguage.GetTitleMsg(titleType), msgStr, action, btnTxt);

    public void ShowSingleDialog(int titleType, int errCode, Action? action, string btnTxt) =>
        ShowSingleDialog(SystemLanguage.GetTitleMsg(titleType), SystemLanguage.GetErrorMsg(errCode), action, btnTxt);

    internal static void ResetStatics() => _instance = null;

    private void OnOk()
    {
        mMsgBox?.SetActive(false);
        mOkCallBack?.Invoke();
        mCloseCallBack?.Invoke();
    }

    private void OnCancel()
    {
        mMsgBox?.SetActive(false);
        mCancelCallBack?.Invoke();
        mCloseCallBack?.Invoke();
    }

    private void SetBar(float value, float maxValue)
    {
        if (mSlider == null)
            return;
        mSlider.MinValue = 0f;
        mSlider.MaxValue = maxValue;
        mSlider.Value = value;
    }

    private static bool Show(UiButton? button, bool shown)
    {
        if (button == null)
            return false;
        button.SceneObject.SetActive(shown);
        return true;
    }

    private static void SetText(UiLabel? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private T? Find<T>(string path)
        where T : SceneComponent
    {
        var found = Transform.Find(path);
        return found != null ? found.SceneObject.GetComponent<T>() : null;
    }
}
