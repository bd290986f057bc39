using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Events;

namespace Corvane;

/// <summary>
/// An on/off switch with a title. A tap on its "btnSwitch" child reports <see cref="TabClickedEvent"/>; the switch does
/// not flip itself, whoever listens decides and sets <see cref="IsChecked"/>.
/// </summary>
public sealed class CommonSwitchButton : ScriptComponent
{
    private UiLabel? mTitleTxt;
    private SceneObject? mOnBtnGo;
    private SceneObject? mOffBtnGo;
    private bool mIsChecked;

    public event Action? TabClickedEvent;

    public bool IsChecked
    {
        get => mIsChecked;
        set
        {
            mIsChecked = value;
            mOnBtnGo?.SetActive(value);
            mOffBtnGo?.SetActive(!value);
        }
    }

    public void Init(string? tabTxt, bool isCheck)
    {
        CreateObjects(tabTxt);
        IsChecked = isCheck;
    }

    /// <summary>Finds the title and the two faces (both hidden) and listens to taps on "btnSwitch"; an empty title keeps the template's.</summary>
    public void CreateObjects(string? tabTxt)
    {
        mTitleTxt = Transform.Find("txt")?.SceneObject.GetComponent<UiLabel>();
        if (mTitleTxt != null && !string.IsNullOrEmpty(tabTxt))
            mTitleTxt.Text = tabTxt;
        mOnBtnGo = Transform.Find("btnSwitch/on")?.SceneObject;
        mOffBtnGo = Transform.Find("btnSwitch/off")?.SceneObject;
        mOnBtnGo?.SetActive(false);
        mOffBtnGo?.SetActive(false);
        var switchGo = Transform.Find("btnSwitch")?.SceneObject;
        var listener = UIEventListener.Get(switchGo);
        if (listener != null)
            listener.onPointerClick += OnTabClick;
    }

    public void OnTabClick(UiPointerEvent eventData) => TabClickedEvent?.Invoke();
}
