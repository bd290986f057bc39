using System.Collections;
using System.Numerics;
using Kernel.ClientEvent;
using Platform.Animation;
using Platform.Core;
using Platform.Particles;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI;
using Platform.UI.Controls;
using Platform.UI.Layout;
using ScriptHost;

namespace Corvane;

/// <summary>
/// The overlay of the guide panel: darkens the screen except a hole over the step's target, points a hand at it with
/// an optional hint, and optionally shows a description first. Presses inside the hole pass through to the target;
/// presses on the dark background dismiss the description or, after enough of them, abandon the guide.
/// </summary>
public sealed class UIGuideController : ScriptComponent
{
    public const string GuidePanel = "UIGuidePanel";
    public const string OpenGuideFunction = "UtilHelper.OpenGuide";
    internal const string NoTargetFormat = "Guide init target is null {0}";
    internal const string ParamIntsErrorFormat = "guide {0} ParamInts error";
    internal const string NoResolvedTargetFormat = "Guide init _target is null {0}";
    internal const string NoPanelCanvasError = "ui guide get parent canvas is null";
    private const int HandCanvasLift = 10;
    private const float AlphaScale = 255f;
    private const int DefaultCloseClickCount = 10;
    private const float DefaultCloseClickDelay = 1f;

    private static UIGuideController? s_Instance;

    private readonly Dictionary<EmitterRenderer, int> _liftedRenderers = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly Action<ClientEventParam> _onLoadingPanelHide;
    private readonly WaitSeconds _wait = new(0f);
    private GuideStepData? _step;
    private GuideTarget? _guideTarget;
    private UiRect? _resolvedRect;
    private UiLayoutGroup? _disabledLayout;
    private UiCanvas? _panelCanvas;
    private Transform? _targetBgHome;
    private RoutineHandle? _sequence;
    private SceneObject? _target;
    private bool _waitingForLoading;
    private float _descShowTime;
    private float _handShownTime;
    private int _bgPressCount;

    public UnmaskRaycastFilter? UnmaskRaycastFilter;
    public Unmask? Unmask;
    public AtlasImage? UnmaskImage;
    public AtlasImage? BlackImage;
    public SceneObject? GuideText;
    public UiLabel? Text;
    public SceneObject? HandHolder;
    public UiCanvas? HandHolderCanvas;
    public AtlasImage? Hand;
    public ClipPlayer? HandAnimation;
    public Transform? HandTextBg;
    public UiLabel? HandText;
    public AtlasImage? TargetBgImage;
    public string RectangleSpriteName = "";
    public string CircleSpriteName = "";
    public string CommonSpriteName = "common_whitebg";

    public UIGuideController() => _onLoadingPanelHide = OnLoadingPanelHide;

    /// <summary>The live overlay: set while the guide panel is enabled.</summary>
    public static UIGuideController? Instance => s_Instance;

    /// <summary>The object of the guide target the current step points at.</summary>
    public SceneObject? Target => _target;

    /// <summary>The step record the overlay shows.</summary>
    public GuideStepData? StepData => _step;

    /// <summary>Hands the step record to the guide panel's script, which opens the panel.</summary>
    public static void Show(GuideStepData? stepData)
    {
        if (stepData == null)
            return;
        CsToLuaHelper.CallFunction(OpenGuideFunction, stepData);
    }

    public static void Close() => CsToLuaHelper.Instance.CloseLuaUI(GuidePanel);

    public override void OnCreated()
    {
        if (TargetBgImage != null)
            _targetBgHome = TargetBgImage.Transform.Parent;
        // Presses pass through the hole the overlay fits.
        if (UnmaskRaycastFilter != null && UnmaskRaycastFilter.targetUnmask == null)
            UnmaskRaycastFilter.targetUnmask = Unmask;
    }

    public override void OnEnabled()
    {
        s_Instance = this;
        _target = null;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadingPanelHide, _onLoadingPanelHide);
    }

    public override void OnDisabled()
    {
        Corvane.FightCore.FightManager.Instance.Resume(GuidePanel);
        if (ReferenceEquals(s_Instance, this))
            s_Instance = null;
        _target = null;
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadingPanelHide, _onLoadingPanelHide);
    }

    // A click or drag step finishes only on the target this overlay points at: when the panel goes with its screen
    // before that step finished, the guide ends as a missing target ends it, so later guides can still run.
    public override void OnDestroying()
    {
        if (GuideManager.Instance is { CurrentGuide.CurrentStep: GuideStepClick or GuideStepDrag } manager
            && manager.CurrentGuide.CurrentStep is { IsFinished: false } step && ReferenceEquals(step.StepData, _step))
            manager.Stop();
    }

    /// <summary>Prepares a step: shows it at once, or once the loading panel has hidden.</summary>
    public void Init(GuideStepData? stepData)
    {
        _step = stepData;
        Reset();
        if (IsLoadingPanelShown())
        {
            _waitingForLoading = true;
            return;
        }
        StartGuide();
    }

    public void OnLoadingPanelHide(ClientEventParam? param)
    {
        if (!_waitingForLoading)
            return;
        _waitingForLoading = false;
        StartGuide();
    }

    /// <summary>A press on the dark background; presses inside the hole never arrive here.</summary>
    public void OnBgClick()
    {
        if (GuideText != null && GuideText.ActiveSelf)
        {
            if (_descShowTime > 0f)
                return;
            ShowHand();
            return;
        }
        if (HandHolder == null || !HandHolder.ActiveSelf)
            return;
        var constants = ConstManager.Instance;
        var delay = constants?.CloseGuideClickBgDelayTime ?? DefaultCloseClickDelay;
        if (FrameClock.Time - _handShownTime < delay)
            return;
        _bgPressCount++;
        if (_bgPressCount < (constants?.CloseGuideClickBgTime ?? DefaultCloseClickCount))
            return;
        GuideManager.Instance?.Stop();
        Close();
    }

    /// <summary>Puts the target background back under its home parent and re-enables the layout group it disabled.</summary>
    public void ResetTargetBg()
    {
        if (_step is not { UseTargetBg: true })
            return;
        if (_disabledLayout != null)
            _disabledLayout.Enabled = true;
        _disabledLayout = null;
        if (TargetBgImage == null)
            return;
        TargetBgImage.SceneObject.SetActive(false);
        TargetBgImage.Transform.SetParent(_targetBgHome, false);
    }

    /// <summary>Gives every lifted particle renderer that still exists its sorting order back.</summary>
    public void ResetTargetsLayer()
    {
        if (_step?.ChangeLayerTargets is not { Length: > 0 } || _liftedRenderers.Count == 0)
            return;
        foreach (var (renderer, order) in _liftedRenderers)
            renderer.SortingOrder = order;
        _liftedRenderers.Clear();
    }

    public override void OnFrame()
    {
        if (_descShowTime > 0f)
            _descShowTime = MathF.Max(0f, _descShowTime - FrameClock.DeltaTime);
    }


    private static bool IsLoadingPanelShown() =>
        PanelCoreManager.GetLuaBehaviourByName(AllResLoadedTask.LoadingPanel) is { } loading && loading.SceneObject.ActiveInHierarchy;

    // A step's pause lasts while that step shows: the next step or the panel's going lets go of it.
    private void Reset()
    {
        Corvane.FightCore.FightManager.Instance.Resume(GuidePanel);
        _waitingForLoading = false;
        _bgPressCount = 0;
        _descShowTime = 0f;
        _target = null;
        _guideTarget = null;
        _resolvedRect = null;
        Unmask?.SceneObject.SetActive(false);
        GuideText?.SetActive(false);
        HandHolder?.SetActive(false);
    }

    private void StartGuide()
    {
        _sequence?.Stop();
        _sequence = StartRoutine(ShowSequence());
    }

    private IEnumerator ShowSequence()
    {
        var step = _step;
        if (step == null)
            yield break;
        TargetBgImage?.SceneObject.SetActive(false);
        if (step.AllDelayTime > 0f)
        {
            UnmaskRaycastFilter?.SceneObject.SetActive(false);
            yield return _wait.Reset(step.AllDelayTime);
        }
        UnmaskRaycastFilter?.SceneObject.SetActive(true);
        if (BlackImage != null)
        {
            var color = BlackImage.Color;
            BlackImage.Color = color with { A = step.MaskBgAlpha / AlphaScale };
        }
        if (step.PauseBattle)
            Corvane.FightCore.FightManager.Instance.Pause(GuidePanel);
        var useSecondPath = SwitchOnTargets(step);
        if (step.DelayTime > 0f)
            yield return _wait.Reset(step.DelayTime);
        var path = useSecondPath ? step.ParamStr1 : step.ParamStr0;
        var guideTarget = GuideTarget.GetGuideTarget(path);
        if (guideTarget == null)
        {
            Debug.LogErrorFormat(NoTargetFormat, path);
            GuideManager.Instance?.Stop();
            // The guide is over: the dark overlay must not stay over the screen.
            Close();
            yield break;
        }
        // The target's screen went away before the step could show (the player left it first): the guide ends as a
        // missing target ends it, quietly, instead of darkening the next screen.
        if (guideTarget.SceneObject is { ActiveSelf: true, ActiveInHierarchy: false })
        {
            GuideManager.Instance?.Stop();
            Close();
            yield break;
        }
        _guideTarget = guideTarget;
        _target = guideTarget.SceneObject;
        var resolved = guideTarget is GuideTargetGrid grid ? GridItem(grid, step) : guideTarget.SceneObject;
        if (resolved == null)
        {
            Debug.LogErrorFormat(NoResolvedTargetFormat, step.ParamStr0);
            // Nothing to point at and nothing a press could dismiss: end the guide rather than leave the screen dark.
            GuideManager.Instance?.Stop();
            Close();
            yield break;
        }
        _resolvedRect = resolved.Transform as UiRect;
        if (!resolved.ActiveSelf)
            resolved.SetActive(true);
        if (step.DisableScrollRect)
            FreezeScrollView();
        var hasHint = !string.IsNullOrEmpty(step.HandText);
        HandTextBg?.SceneObject.SetActive(hasHint);
        if (HandText != null)
            HandText.Text = step.HandText ?? string.Empty;
        if (string.IsNullOrEmpty(step.GuideDesc))
        {
            ShowHand();
            yield break;
        }
        _descShowTime = step.GuideDescShowTime;
        GuideText?.SetActive(true);
        if (Text != null)
            Text.Text = step.GuideDesc;
        Unmask?.SceneObject.SetActive(false);
        HandHolder?.SetActive(false);
    }

    // Switches on the step's target when it asks; true when the fallback target, and so the second path, is used.
    private static bool SwitchOnTargets(GuideStepData step)
    {
        if (!string.IsNullOrEmpty(step.ActiveTarget) && GuideTarget.GetGuideTarget(step.ActiveTarget) is { } first
            && (first.Transform.Parent == null || first.Transform.Parent.SceneObject.ActiveInHierarchy))
        {
            first.SceneObject.SetActive(true);
            return false;
        }
        if (!string.IsNullOrEmpty(step.ActiveTarget1) && GuideTarget.GetGuideTarget(step.ActiveTarget1) is { } second)
        {
            second.SceneObject.SetActive(true);
            return true;
        }
        return false;
    }

    // The grid item the step names by item info id and index; a step without both uses item 0, index 0. The grid
    // stops scrolling while the guide points into it, and keeps scrolling when there is no such item.
    private static SceneObject? GridItem(GuideTargetGrid grid, GuideStepData step)
    {
        var (id, index) = (0, 0);
        if (step.ParamInts is { Length: >= 2 } ints)
            (id, index) = (ints[0], ints[1]);
        else
            Debug.LogErrorFormat(ParamIntsErrorFormat, step.GuideDesc);
        var item = grid.GetTarget(id, index);
        if (item != null)
            grid.PauseScroll();
        return item;
    }

    private void FreezeScrollView()
    {
        var scroll = _target?.GetComponentInParent<UiScrollView>(false);
        if (scroll != null)
            scroll.Enabled = false;
    }

    private void ShowHand()
    {
        GuideText?.SetActive(false);
        Unmask?.SceneObject.SetActive(true);
        HandHolder?.SetActive(true);
        FitTo();
    }

    private void FitTo()
    {
        var step = _step;
        if (step == null)
            return;
        _handShownTime = FrameClock.Time;
        _guideTarget?.SetButtonEffectEnable(false);
        SetHoleShape(step);
        PlaceOverTarget(step);
        PlayHandAnimation(step.HandAnimation);
        ChangeTargetBg();
        ChangeTargetLayer();
    }

    private void SetHoleShape(GuideStepData step)
    {
        if (step.UseTargetBg)
            SetHoleSprite(CommonSpriteName);
        else if (string.IsNullOrEmpty(step.GuideAreaName))
            SetHoleSprite(step.CircleGuide ? CircleSpriteName : RectangleSpriteName);
        else
            SetHoleSprite(step.GuideAreaName);
        if (Unmask != null)
            Unmask.onlyForChildren = step.AreaDark;
    }

    // Fits the hole onto the target and puts the hand and the hint there, each moved by its offsets.
    private void PlaceOverTarget(GuideStepData step)
    {
        if (Unmask != null)
        {
            var circle = !step.UseTargetBg && string.IsNullOrEmpty(step.GuideAreaName) && step.CircleGuide;
            Unmask.FitTo(_resolvedRect, circle);
            if (Unmask.Transform is UiRect hole)
            {
                if (step.AreaRect != Vector2.Zero)
                    hole.SizeDelta = step.AreaRect;
                hole.LocalPosition += ToLocal(step.AreaOffset);
            }
        }
        if (Hand != null && _resolvedRect != null)
        {
            Hand.Transform.Position = _resolvedRect.Position;
            Hand.Transform.LocalPosition += ToLocal(step.AreaOffset + step.HandOffset);
        }
        if (HandTextBg == null)
            return;
        if (step.HandTextFollowHand && Hand != null)
            HandTextBg.LocalPosition = Hand.Transform.LocalPosition;
        HandTextBg.LocalPosition += ToLocal(step.HandTextOffset);
    }

    private void SetHoleSprite(string? spriteName)
    {
        if (UnmaskImage != null && !string.IsNullOrEmpty(spriteName))
            UnmaskImage.spriteName = spriteName;
    }

    private void PlayHandAnimation(string? clipName)
    {
        if (HandAnimation == null)
            return;
        if (string.IsNullOrEmpty(clipName))
            HandAnimation.Play();
        else
            HandAnimation.Play(clipName);
    }

    private void ChangeTargetBg()
    {
        if (_step is not { UseTargetBg: true } || TargetBgImage == null || _target == null)
            return;
        var layout = _resolvedRect?.SceneObject.GetComponentInParent<UiLayoutGroup>(false);
        if (layout != null && layout.Enabled)
        {
            layout.Enabled = false;
            _disabledLayout = layout;
        }
        TargetBgImage.SceneObject.SetActive(true);
        var background = TargetBgImage.Transform;
        if (Unmask?.Transform is UiRect hole && background is UiRect backgroundRect)
        {
            backgroundRect.Position = hole.Position;
            backgroundRect.SizeDelta = hole.SizeDelta;
        }
        var targetTransform = _target.Transform;
        var siblingIndex = targetTransform.GetSiblingIndex();
        background.SetParent(targetTransform.Parent, true);
        background.SetSiblingIndex(siblingIndex);
    }

    private void ChangeTargetLayer()
    {
        _panelCanvas ??= SceneObject.GetComponentInParent<UiCanvas>(false);
        if (_panelCanvas == null)
        {
            Debug.LogError(NoPanelCanvasError);
            return;
        }
        var panelOrder = _panelCanvas.SortingOrder;
        if (HandHolderCanvas != null)
            HandHolderCanvas.SortingOrder = panelOrder + HandCanvasLift;
        foreach (var path in _step?.ChangeLayerTargets ?? [])
        {
            var target = GuideTarget.GetGuideTarget(path);
            var targetCanvas = target?.SceneObject.GetComponentInParent<UiCanvas>(false);
            if (target == null || targetCanvas == null)
                continue;
            _emitters.Clear();
            target.SceneObject.GetComponentsInChildren(true, _emitters);
            foreach (var emitter in _emitters)
            {
                var renderer = emitter.Renderer;
                _liftedRenderers.TryAdd(renderer, renderer.SortingOrder);
                renderer.SortingOrder = panelOrder + renderer.SortingOrder - targetCanvas.SortingOrder;
            }
        }
    }

    private static Vector3 ToLocal(Vector2 offset) => new(offset.X, offset.Y, 0f);

    internal static void ResetStatics() => s_Instance = null;
}
