/*
 * Builds a whole guide environment for one test and holds its parts. The constructor goes from the
 * script machine to the widgets and then to the managers, because later parts use earlier ones. A
 * test hands its records to Start, raises the trigger with Reenable and clicks with Tap. Steps
 * reach the overlay through the script function OpenGuide, and script globals keep the results
 * that Closings and FinishedIds read back. CsToLuaHelper.Instance is static, so a new scene
 * replaces the helper set before it.
 */
using System.Numerics;
using Corvane;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using ScriptHost;

/// <summary>
/// A headless guide set-up: a panel "Panel" with the buttons "BtnOK" and "BtnOther" marked as guide targets, the
/// guide overlay above it, a guide-manager object, and scripts whose "UtilHelper.OpenGuide" hands the step to the
/// overlay and which record the guide panel's closings and the finished guide ids.
/// </summary>
internal sealed class GuideScene : IDisposable
{
    /// <summary>
    /// Both paths must match the node names made in the constructor, letter case included, because
    /// targets are found by path.
    /// </summary>
    public const string OkPath = "Panel/BtnOK";
    public const string OtherPath = "Panel/BtnOther";

    /// <summary>
    /// ClosePanel counts only the name "UIGuidePanel", so closing another panel leaves the count
    /// alone. Finished ids are appended: 0 and then 3 read back as "0,3", and no finished guide
    /// reads back as an empty string.
    /// </summary>
    private const string Scripts = """
        closed = 0
        finished = {}
        UtilHelper = {
            OpenGuide = function(step)
                local overlay = UIGuideController.Instance
                if overlay ~= nil then overlay:Init(step) end
            end,
            SetTutorialStep = function(id) finished[#finished + 1] = id end,
        }
        function ClosePanel(name) if name == "UIGuidePanel" then closed = closed + 1 end end
        function closings() return closed end
        function finishedIds() return table.concat(finished, ",") end
        """;

    /// <summary>
    /// Filled on the first click, so a button that was never clicked has no entry and Clicks gives
    /// 0 for it.
    /// </summary>
    private readonly Dictionary<string, int> _clicks = [];

    public GuideScene()
    {
        Vm = new ScriptVm(new ScriptFileReader());
        Vm.OpenStandardLibraries();
        // OpenGuide looks up UIGuideController when it is called, so the types have to be
        // registered before a guide can open.
        GuideScriptTypes.Register(Vm.Binder);
        Assert.True(Vm.DoString(Scripts, "=guide"));
        // Set after the scripts have run, so their functions are already defined when the C# side
        // calls them.
        CsToLuaHelper.Instance = new CsToLuaHelper(new ScriptVmFunctions(Vm));
        // Has to exist before the buttons, which Button hangs below it.
        Panel = Widgets.Node("Panel", 0, 0, 1080, 1920);
        Ok = Button("BtnOK", 100, 100);
        Other = Button("BtnOther", 600, 1200);
        Overlay = BuildOverlay();
        var managerObject = new SceneObject("GuideManager");
        Data = managerObject.AddComponent<GuideDataManager>();
        Manager = managerObject.AddComponent<GuideManager>();
    }

    public WidgetScene Widgets { get; } = new();

    public ScriptVm Vm { get; }

    public UiRect Panel { get; }

    public UiRect Ok { get; }

    public UiRect Other { get; }

    public UIGuideController Overlay { get; }

    public GuideManager Manager { get; }

    public GuideDataManager Data { get; }

    public LogCapture Log { get; } = new();

    /// <summary>How often the guide panel was closed through the scripts.</summary>
    public int Closings => Vm.GetFunction("closings")!.Invoke<int>();

    /// <summary>The guide ids handed to the scripts as finished, in order, joined by ",".</summary>
    public string FinishedIds => Vm.GetFunction("finishedIds")!.Invoke<string>();

    public int Clicks(string button) => _clicks.GetValueOrDefault(button);

    /// <summary>Takes in the records and the mask as the scripts would at a start.</summary>
    public void Start(int mask, params GuideData[] guides)
    {
        // The records are in place before Init runs, so the manager never starts on an empty set
        // from this method.
        Data.GuideDatas = guides;
        Manager.Init(mask);
    }

    /// <summary>Switches the target off and on again, which raises its enable event.</summary>
    public static void Reenable(UiRect target)
    {
        target.SceneObject.SetActive(false);
        target.SceneObject.SetActive(true);
    }

    public void Tap(UiRect element) => Widgets.Tap(Middle(element));

    public static Vector2 Middle(UiRect rect)
    {
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre: (100, 100) and
        // (400, 220) give (250, 160).
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>
    /// The trigger is fixed to the enabling of OkPath whatever the steps point at, so a test starts
    /// the guide with Reenable(Ok), after Start.
    /// </summary>
    public static GuideData Guide(int id, params GuideStepData[] steps) => new()
    {
        GuideId = id,
        Triggers = [new GuideTriggerData { TriggerType = EGuideTriggerType.EGTT_TargetEnable, ParamStr0 = OkPath }],
        StepDatas = steps,
    };

    public static GuideStepData Click(string path) => new() { StepType = EGuideStepType.EGST_Click, ParamStr0 = path };

    public void Dispose()
    {
        Log.Dispose();
        Vm.Dispose();
        Widgets.Dispose();
    }

    private UiRect Button(string name, float x, float y)
    {
        var image = Widgets.Image(name, x, y, 300, 120, Panel);
        image.SceneObject.AddComponent<GuideTarget>();
        var button = image.SceneObject.AddComponent<UiButton>();
        // Reads the old count through Clicks, so the first click stores 0 + 1 without a prior
        // entry.
        button.OnClick.AddListener(() => _clicks[name] = Clicks(name) + 1);
        return image.Rect;
    }

    private UIGuideController BuildOverlay()
    {
        var root = Widgets.Node(UIGuideController.GuidePanel, 0, 0, 1080, 1920);
        var mask = Widgets.Image("mask", 0, 0, 1080, 1920, root);
        // Mask, hole, hand and text are taken out of raycasts, which leaves the black image and
        // the filter beside it to decide on a tap.
        mask.RaycastTarget = false;
        var hole = Widgets.Node("hole", 0, 0, 100, 100, mask.Transform);
        hole.SceneObject.AddComponent<AtlasImage>().RaycastTarget = false;
        var unmask = hole.SceneObject.AddComponent<Unmask>();
        var black = Widgets.Node("black", 0, 0, 1080, 1920, mask.Transform);
        var blackImage = black.SceneObject.AddComponent<AtlasImage>();
        var filter = black.SceneObject.AddComponent<UnmaskRaycastFilter>();
        var handHolder = Widgets.Node("HandHolder", 0, 0, 1080, 1920, root);
        var hand = Widgets.Node("Hand", 0, 0, 90, 90, handHolder);
        var handImage = hand.SceneObject.AddComponent<AtlasImage>();
        handImage.RaycastTarget = false;
        var guideText = Widgets.Node("GuideText", 0, 0, 800, 300, root);
        var text = guideText.SceneObject.AddComponent<UiLabel>();
        text.RaycastTarget = false;
        // Off while the controller is added and wired, so that its references are set by the time
        // the root is switched on again.
        root.SceneObject.SetActive(false);
        var overlay = root.SceneObject.AddComponent<UIGuideController>();
        overlay.Unmask = unmask;
        overlay.UnmaskRaycastFilter = filter;
        overlay.BlackImage = blackImage;
        overlay.HandHolder = handHolder.SceneObject;
        overlay.Hand = handImage;
        overlay.GuideText = guideText.SceneObject;
        overlay.Text = text;
        root.SceneObject.SetActive(true);
        return overlay;
    }
}
