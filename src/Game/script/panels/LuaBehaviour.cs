using Corvane;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.Tweening;
using Platform.UI;
using Platform.UI.Controls;

namespace ScriptHost;

/// <summary>
/// The script component of a panel. Its life-cycle events go to the global script functions named after its scene
/// object ("UITestPanel.Awake" and so on); it keeps the panel's widget registries, whose ids the scripts address
/// widgets by, and the script listeners of its controls.
/// </summary>
public class LuaBehaviour : ScriptComponent
{
    private int m_PanelIndex = -1;
    private readonly PanelHandlerNames handlerNames = new();

    private readonly List<object?> objs = [];
    private readonly ScriptListenerMap buttons = new();
    private readonly ScriptListenerMap toggles = new();
    private readonly ScriptListenerMap dropdowns = new();
    private readonly ScriptListenerMap sliders = new();
    private Dictionary<string, Action<string>>? inputFiles;

    // Each registry is made with its first widget: a panel uses few of the kinds, and a panel first opened in the
    // fight should not allocate all of them with its component.
    private WidgetRegistry<RectMaskGuide>? m_rectMaskGuide;
    private WidgetRegistry<UiLabel>? m_text;
    private WidgetRegistry<RichLabel>? m_richText;
    private WidgetRegistry<AtlasImage>? m_atlasImage;
    private WidgetRegistry<UiImage>? m_image;
    private WidgetRegistry<UiRawImage>? m_rawimage;
    private WidgetRegistry<MaskImage>? m_maskImage;
    private WidgetRegistry<VoiceButtonEX>? m_exbutton;
    private WidgetRegistry<UiButton>? m_button;
    private WidgetRegistry<UiToggle>? m_toggle;
    private WidgetRegistry<UiSlider>? m_slider;
    private WidgetRegistry<UiScrollbar>? m_scrollbar;
    private WidgetRegistry<UiDropdown>? m_dropdown;
    private WidgetRegistry<UiInputField>? m_inputField;
    private WidgetRegistry<Transform>? m_scrollView;
    private WidgetRegistry<TweenPreset>? m_tweenAnimation;
    private WidgetRegistry<SceneObject>? m_sceneObjects;
    private WidgetRegistry<UiRect>? m_layoutRects;
    private WidgetRegistry<UIWarpContent>? m_warpContent;
    private WidgetRegistry<UIWarpMultiContent>? m_warpMultiContent;
    private WidgetRegistry<UIWarpLoopContent>? m_warpLoopContent;
    private WidgetRegistry<UIIcon>? m_UIIconList;
    private WidgetRegistry<UITexture>? m_UITextureList;
    private WidgetRegistry<UIParticle>? m_UIParticleList;
    private WidgetRegistry<TweenText>? m_TweenTextList;
    private WidgetRegistry<UITweenFly>? m_UITweenFlyList;
    private WidgetRegistry<ControlLuaBehaviour>? m_ControlLuaBehaviour;

    /// <summary>The panel's slot in the window table; -1 until the component takes one.</summary>
    public int PanelId => m_PanelIndex;

    /// <summary>How many sub-panels the component has registered.</summary>
    public int ControlCount => m_ControlLuaBehaviour?.Count ?? 0;

    public bool auto_remove { get; set; } = true;

    public float delete_time { get; set; }

    /// <summary>When a hidden panel may be destroyed, in seconds of the scaled game clock.</summary>
    public float close_time { get; set; }

    public int canvas_type { get; set; }

    public override void OnCreated()
    {
        m_PanelIndex = PanelCoreManager.AddLuaBehaviour(this);
        CallAwake();
    }

    public override void OnEnabled() => CallEvent(handlerNames.OnEnable(SceneObject.Name));

    public override void OnStarted() => CallEvent(SceneObject.Name + ".Start");

    public override void OnDisabled() => CallEvent(handlerNames.OnDisable(SceneObject.Name));

    public override void OnDestroying()
    {
        CallEvent(SceneObject.Name + ".OnDestroy");
        ReleaseAll();
    }

    /// <summary>Sub-panel components take their id from the panel that registers them, not from the window table.</summary>
    protected void SetPanelIndex(int index) => m_PanelIndex = index;

    /// <summary>What every destroyed component does last: drops its listeners, registries and objects and collects the script state.</summary>
    protected void ReleaseAll()
    {
        ClearClick();
        PanelClear();
        ClearObjs();
        AppFacade.Instance.LuaManager?.LuaGC();
    }

    public void OnMaskBgClicked() => CallEvent(SceneObject.Name + ".OnMaskBgClicked");

    public int AddText(UiLabel? widget) => (m_text ??= new()).Add(widget);
    public UiLabel? GetTextById(int id) => m_text?.Get(id);
    public int AddRichText(RichLabel? widget) => (m_richText ??= new()).Add(widget);
    public RichLabel? GetRichTextById(int id) => m_richText?.Get(id);
    public int AddAtlasImage(AtlasImage? widget) => (m_atlasImage ??= new()).Add(widget);
    public AtlasImage? GetAtlasImageById(int id) => m_atlasImage?.Get(id);
    public int AddMaskImage(MaskImage? widget) => (m_maskImage ??= new()).Add(widget);
    public MaskImage? GetMaskImageById(int id) => m_maskImage?.Get(id);
    public int AddExButton(VoiceButtonEX? widget) => (m_exbutton ??= new()).Add(widget);
    public VoiceButtonEX? GetExButtonById(int id) => m_exbutton?.Get(id);
    public int AddControlLuaBehaviour(ControlLuaBehaviour? widget) => (m_ControlLuaBehaviour ??= new()).Add(widget);
    public ControlLuaBehaviour? GetControlLuaBehaviourByID(int id) => m_ControlLuaBehaviour?.Get(id);
    public int AddImage(UiImage? widget) => (m_image ??= new()).Add(widget);
    public UiImage? GetImageById(int id) => m_image?.Get(id);
    public int AddRawImage(UiRawImage? widget) => (m_rawimage ??= new()).Add(widget);
    public UiRawImage? GetRawImageById(int id) => m_rawimage?.Get(id);
    public int AddButton(UiButton? widget) => (m_button ??= new()).Add(widget);
    public UiButton? GetButtonById(int id) => m_button?.Get(id);
    public int AddToggle(UiToggle? widget) => (m_toggle ??= new()).Add(widget);
    public UiToggle? GetToggleById(int id) => m_toggle?.Get(id);
    public int AddSlider(UiSlider? widget) => (m_slider ??= new()).Add(widget);
    public UiSlider? GetSliderById(int id) => m_slider?.Get(id);
    public int AddScrollbar(UiScrollbar? widget) => (m_scrollbar ??= new()).Add(widget);
    public UiScrollbar? GetScrollbarById(int id) => m_scrollbar?.Get(id);
    public int AddDropdown(UiDropdown? widget) => (m_dropdown ??= new()).Add(widget);
    public UiDropdown? GetDropdownById(int id) => m_dropdown?.Get(id);
    public int AddInputField(UiInputField? widget) => (m_inputField ??= new()).Add(widget);
    public UiInputField? GetInputFieldById(int id) => m_inputField?.Get(id);
    public int AddScrollRect(Transform? widget) => (m_scrollView ??= new()).Add(widget);
    public Transform? GetScrollRectById(int id) => m_scrollView?.Get(id);
    public int AddUIIcon(UIIcon? widget) => (m_UIIconList ??= new()).Add(widget);
    public UIIcon? GetUIIconById(int id) => m_UIIconList?.Get(id);
    public int AddUITexture(UITexture? widget) => (m_UITextureList ??= new()).Add(widget);
    public UITexture? GetUITextureById(int id) => m_UITextureList?.Get(id);
    public int AddRectMaskGuide(RectMaskGuide? widget) => (m_rectMaskGuide ??= new()).Add(widget);
    public RectMaskGuide? GetRectMaskGuideById(int id) => m_rectMaskGuide?.Get(id);
    public int AddUIParticle(UIParticle? widget) => (m_UIParticleList ??= new()).Add(widget);
    public UIParticle? GetUIParticleById(int id) => m_UIParticleList?.Get(id);
    public int AddTweenText(TweenText? widget) => (m_TweenTextList ??= new()).Add(widget);
    public TweenText? GetTweenTextById(int id) => m_TweenTextList?.Get(id);
    public int AddUITweenFly(UITweenFly? widget) => (m_UITweenFlyList ??= new()).Add(widget);
    public UITweenFly? GetUITweenFlyById(int id) => m_UITweenFlyList?.Get(id);
    public int AddWarpMultiContent(UIWarpMultiContent? widget) => (m_warpMultiContent ??= new(refusesNone: true)).Add(widget);
    public UIWarpMultiContent? GetWarpMultiContentById(int id) => m_warpMultiContent?.Get(id);
    public int AddWarpLoopContent(UIWarpLoopContent? widget) => (m_warpLoopContent ??= new(refusesNone: true)).Add(widget);
    public UIWarpLoopContent? GetWarpLoopContentById(int id) => m_warpLoopContent?.Get(id);
    public int AddWarpContent(UIWarpContent? widget) => (m_warpContent ??= new(refusesNone: true)).Add(widget);
    public UIWarpContent? GetWarpContentById(int id) => m_warpContent?.Get(id);
    public int AddTweenAnimation(TweenPreset? widget) => (m_tweenAnimation ??= new()).Add(widget);
    public TweenPreset? GetTweenAnimationById(int id) => m_tweenAnimation?.Get(id);
    public int AddSceneObject(SceneObject? widget) => (m_sceneObjects ??= new(refusesNone: true)).Add(widget);
    public SceneObject? GetSceneObjectById(int id) => m_sceneObjects?.Get(id);
    public int AddLayoutRect(UiRect? widget) => (m_layoutRects ??= new(refusesNone: true)).Add(widget);
    public UiRect? GetLayoutRectById(int id) => m_layoutRects?.Get(id);

    public int AddObj(object? obj)
    {
        var index = objs.IndexOf(obj);
        if (index >= 0)
            return index;
        objs.Add(obj);
        return objs.Count - 1;
    }

    public object? GetObjById(int id) => id >= 0 && id < objs.Count ? objs[id] : null;

    public void AddButtonClick(int compid, ScriptFunctionRef? func)
    {
        var button = m_button?.Get(compid);
        if (func == null || button == null)
            return;
        var name = button.SceneObject.Name;
        var slot = buttons.Add(name, func);
        button.OnClick.AddListener(() => slot.Function?.Call());
    }

    /// <summary>Stores the function under the ex-button's object name, in the map the buttons share, and calls it on each click.</summary>
    public void AddExButtonClick(int compid, ScriptFunctionRef? func)
    {
        var button = m_exbutton?.Get(compid);
        if (func == null || button == null)
            return;
        var name = button.SceneObject.Name;
        var slot = buttons.Add(name, func);
        button.onClick.AddListener(() => slot.Function?.Call());
    }

    /// <summary>Stores the function under the object's name, in the map the buttons share, and calls it with the object on each click of the object's ex-button.</summary>
    public void AddItemClick(SceneObject? obj, ScriptFunctionRef? func)
    {
        if (func == null || obj == null || obj.GetComponent<VoiceButtonEX>() is not { } button)
            return;
        var slot = buttons.Add(obj.Name, func);
        button.onClick.AddListener(() => slot.Function?.Call(obj));
    }

    public void AddToggleChange(int compid, ScriptFunctionRef? func)
    {
        var toggle = m_toggle?.Get(compid);
        if (func == null || m_PanelIndex == -1 || toggle == null)
            return;
        var name = toggle.SceneObject.Name;
        var slot = toggles.Add(name, func);
        toggle.OnValueChanged.AddListener(isOn => CallWith(slot.Function, isOn, name));
    }

    public void AddDropDownChange(int compid, ScriptFunctionRef? func)
    {
        var dropdown = m_dropdown?.Get(compid);
        if (func == null || m_PanelIndex == -1 || dropdown == null)
            return;
        var name = dropdown.SceneObject.Name;
        var slot = dropdowns.Add(name, func);
        dropdown.OnValueChanged.AddListener(index => slot.Function?.Call(index));
    }

    public void AddSliderChange(int compid, ScriptFunctionRef? func)
    {
        var slider = m_slider?.Get(compid);
        if (func == null || m_PanelIndex == -1 || slider == null)
            return;
        var name = slider.SceneObject.Name;
        var slot = sliders.Add(name, func);
        slider.OnValueChanged.AddListener(value => slot.Function?.Call(value));
    }

    public void OnValueChanged(int compid, Action<string>? callback)
    {
        var field = m_inputField?.Get(compid);
        if (callback == null || m_PanelIndex == -1 || field == null)
            return;
        var name = field.SceneObject.Name;
        if (!(inputFiles ??= new(StringComparer.Ordinal)).TryAdd(name, callback))
            throw new ArgumentException("a script listener is already attached to a widget named '" + name + "'", nameof(compid));
        field.OnValueChanged.AddListener(callback);
    }

    public void RemoveButtonClick(int compid)
    {
        var button = m_button?.Get(compid);
        if (button != null && buttons.Remove(button.SceneObject.Name))
            button.OnClick.RemoveAllListeners();
    }

    public void RemoveExButtonClick(int compid)
    {
        var button = m_exbutton?.Get(compid);
        if (button != null && buttons.Remove(button.SceneObject.Name))
            button.onClick.RemoveAllListeners();
    }

    public void RemoveToggleChange(int compid)
    {
        var toggle = m_toggle?.Get(compid);
        if (toggle != null && toggles.Remove(toggle.SceneObject.Name))
            toggle.OnValueChanged.RemoveAllListeners();
    }

    public void RemoveDropDownChange(int compid)
    {
        var dropdown = m_dropdown?.Get(compid);
        if (dropdown != null && dropdowns.Remove(dropdown.SceneObject.Name))
            dropdown.OnValueChanged.RemoveAllListeners();
    }

    public void RemoveSliderChange(int compid)
    {
        var slider = m_slider?.Get(compid);
        if (slider != null && sliders.Remove(slider.SceneObject.Name))
            slider.OnValueChanged.RemoveAllListeners();
    }

    public void RemoveOnValueChanged(int compid)
    {
        var field = m_inputField?.Get(compid);
        if (field != null && inputFiles is not null && inputFiles.Remove(field.SceneObject.Name))
            field.OnValueChanged.RemoveAllListeners();
    }

    /// <summary>Replaces the dropdown's options by the names; selects <paramref name="index"/> when it names one of them.</summary>
    public void InitDropdownView(int compid, string[]? showNames, int index)
    {
        var dropdown = m_dropdown?.Get(compid);
        if (dropdown == null || showNames == null)
            return;
        dropdown.ClearOptions();
        dropdown.AddOptions([.. showNames]);
        if (index >= 0 && index < showNames.Length)
            dropdown.Value = index;
    }

    /// <summary>
    /// Releases the script functions of the button, toggle, dropdown and slider listeners; the listeners stay attached
    /// and call nothing from then on, also after a new function is attached to the same widget. Input-field callbacks stay.
    /// </summary>
    public void ClearClick()
    {
        buttons.Clear();
        toggles.Clear();
        dropdowns.Clear();
        sliders.Clear();
    }

    /// <summary>Empties the widget registries, except the rich-text labels, atlas images, tween texts and fly tweens, which keep their ids.</summary>
    public void PanelClear()
    {
        m_text?.Clear();
        m_image?.Clear();
        m_maskImage?.Clear();
        m_exbutton?.Clear();
        m_ControlLuaBehaviour?.Clear();
        m_button?.Clear();
        m_rawimage?.Clear();
        m_toggle?.Clear();
        m_slider?.Clear();
        m_scrollbar?.Clear();
        m_dropdown?.Clear();
        m_inputField?.Clear();
        m_scrollView?.Clear();
        m_tweenAnimation?.Clear();
        m_sceneObjects?.Clear();
        m_layoutRects?.Clear();
        m_warpContent?.Clear();
        m_warpMultiContent?.Clear();
        m_warpLoopContent?.Clear();
        m_UIIconList?.Clear();
        m_UITextureList?.Clear();
        m_UIParticleList?.Clear();
        m_rectMaskGuide?.Clear();
    }

    public void ClearObjs() => objs.Clear();

    /// <summary>Gives the grid list its item callback and lays it out with <paramref name="count"/> items; nothing without a panel id.</summary>
    public void InitWarpContent(int compid, int count, UIWarpContent.OnInitializeItem? callback)
    {
        if (m_PanelIndex == -1 || m_warpContent?.Get(compid) is not { } list || list == null)
            return;
        list.onInitializeItem = callback;
        list.Init(count);
    }

    /// <summary>Gives the multi-template list its item callback and lays it out with one item per template index.</summary>
    public void InitWarpMultiContent(int compid, int[]? templateIdxArray, UIWarpMultiContent.OnInitializeItem? callback)
    {
        if (m_PanelIndex == -1 || templateIdxArray == null || MultiListOf(compid) is not { } list)
            return;
        list.onInitializeItem = callback;
        list.Init(templateIdxArray);
    }

    public void ClearWarpMultiContent(int compid)
    {
        if (m_PanelIndex != -1)
            MultiListOf(compid)?.Clear();
    }

    public void InsertItemBytemplateIdx(int compid, int itemIndex, int templateIdx)
    {
        if (m_PanelIndex != -1)
            MultiListOf(compid)?.InsertItemBytemplateIdx(itemIndex, templateIdx);
    }

    public void RemoveItemBydataIndex(int compid, int itemIndex)
    {
        if (m_PanelIndex != -1)
            MultiListOf(compid)?.RemoveItemBydataIndex(itemIndex);
    }

    /// <summary>Gives the loop list its item callback (and its selection callback when one is given) and lays it out.</summary>
    public void InitWarpLoopContent(int compid, int count, UIWarpLoopContent.OnInitializeItem? callback, UIWarpLoopContent.OnSelectIndex? selected)
    {
        if (m_PanelIndex == -1 || LoopListOf(compid) is not { } list)
            return;
        list.onInitializeItem = callback;
        if (selected != null)
            list.onSelectIndex = selected;
        list.Init(count);
    }

    public void ClearWarpLoopContent(int compid)
    {
        if (m_PanelIndex != -1)
            LoopListOf(compid)?.Clear();
    }

    public void SetWarpLoopContentIndex(int compid, int itemIndex, bool isJumpTo)
    {
        if (m_PanelIndex != -1)
            LoopListOf(compid)?.SelectIndex(itemIndex, isJumpTo);
    }

    /// <summary>An item is inserted into the grid list at the data index.</summary>
    public void InsertItem(int compid, int itemIndex)
    {
        if (m_PanelIndex != -1 && m_warpContent?.Get(compid) is { } list && list != null)
            list.AddItem(itemIndex);
    }

    /// <summary>The one item at the data index leaves the grid list; the items after it follow their data.</summary>
    public void RemoveItem(int compid, int itemIndex)
    {
        if (m_PanelIndex != -1 && m_warpContent?.Get(compid) is { } list && list != null)
            list.DelItem(itemIndex);
    }

    private UIWarpMultiContent? MultiListOf(int compid) => m_warpMultiContent?.Get(compid) is { } list && list != null ? list : null;

    private UIWarpLoopContent? LoopListOf(int compid) => m_warpLoopContent?.Get(compid) is { } list && list != null ? list : null;

    private static void CallWith(ScriptFunctionRef? function, bool isOn, string name)
    {
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(isOn);
            function.Push(name);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }

    private static void CallEvent(string functionName) => AppFacade.Instance.LuaManager?.CallHandler(functionName);

    /// <summary>
    /// The awake handler hears the panel index and the transform. It is looked up before they are pushed, so that a
    /// panel without one binds nothing for the scripts.
    /// </summary>
    private void CallAwake()
    {
        using var function = AppFacade.Instance.LuaManager?.LeaseFunction(SceneObject.Name + ".Awake", reportMissing: false);
        if (function == null)
            return;
        function.BeginCall();
        try
        {
            function.Push(m_PanelIndex);
            function.Push((object)Transform);
            function.PCall();
        }
        finally
        {
            function.EndCall();
        }
    }
}
