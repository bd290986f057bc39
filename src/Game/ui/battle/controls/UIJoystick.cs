using System.Numerics;
using Corvane;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using ScriptHost;

/// <summary>
/// The on-screen stick that steers the host player: a base where the steering finger lands, a knob that follows the
/// finger within a radius and an arrow that points where the finger pulls. The finger's offset from the base becomes a
/// camera-relative world direction kept here and handed to the input manager. Radii are canvas units scaled by the
/// root canvas. A joystick becomes <see cref="Instance"/> when it is enabled and stops being it when disabled or destroyed. Nothing
/// in the game creates one yet; its callers take their no-joystick roads while <see cref="Instance"/> is none. Main
/// thread only.
/// </summary>
public sealed class UIJoystick : ScriptComponent
{
    internal const string HolderPath = "holder";
    internal const string PanelPath = "panel";
    internal const string LightPath = "light";
    internal const string DirectionPath = "direction";

    private UiCanvasGroup? mHolder;
    private UiImage? mPanel;
    private UiImage? mLight;
    private UiImage? mDirection;
    private Camera? mUICamera;
    private UiCanvas? mRootCanvas;
    private Vector3 mBeginPosition;
    private InputManager? mInputMgr;

    /// <summary>The live joystick, or none.</summary>
    public static UIJoystick? Instance { get; private set; }

    /// <summary>The last world direction, unit length on the horizontal plane.</summary>
    public Vector3 MoveDirection { get; private set; }

    /// <summary>The base centre in screen pixels.</summary>
    public Vector3 BeginPosition => mBeginPosition;

    /// <summary>The joystick comes with its panel's asset; there is nothing to load on its own.</summary>
    public static void Load()
    {
    }

    public static void Destroy()
    {
        if (Instance is not { } joystick)
            return;
        SceneObject.Destroy(joystick.SceneObject);
        Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    // The live joystick is the one enabled last: a template or a copy kept inactive never takes it, and one being
    // switched off or destroyed gives it up only if it holds it.
    public override void OnEnabled() => Instance = this;

    public override void OnDisabled() => GiveUpInstance();

    /// <summary>Looks up the canvas, the UI camera and the holder, base, knob and arrow.</summary>
    public void Init()
    {
        mRootCanvas = GetComponentInParent<UiCanvas>()?.RootCanvas;
        mUICamera = CanvasManager.Instance?.UICamera;
        var holder = Transform.Find(HolderPath);
        mHolder = holder?.SceneObject.GetComponent<UiCanvasGroup>();
        var panel = holder?.Find(PanelPath);
        mPanel = panel?.SceneObject.GetComponent<UiImage>();
        mLight = holder?.Find(LightPath)?.SceneObject.GetComponent<UiImage>();
        mDirection = panel?.Find(DirectionPath)?.SceneObject.GetComponent<UiImage>();
    }

    /// <summary>Knob and arrow hidden, base shown at the neutral place; the begin position is kept.</summary>
    public void NeutralPos()
    {
        Show(mLight, false);
        Show(mPanel, true);
        Show(mDirection, false);
        SetInitDirection(new Vector3(GameSetting.JoystickX, GameSetting.JoystickY, 0f));
    }

    /// <summary>Places the base at the screen position, on the joystick's own depth.</summary>
    public void SetInitDirection(Vector3 screen)
    {
        if (mPanel == null)
            return;
        mPanel.Transform.Position = ToWorld(screen) with { Z = Transform.Position.Z };
    }

    /// <summary>Shows the knob at the screen position, on the base's depth.</summary>
    public void SetDirection(Vector3 screen)
    {
        if (mLight == null)
            return;
        Show(mLight, true);
        mLight.Transform.Position = ToWorld(screen) with { Z = mPanel?.Transform.Position.Z ?? Transform.Position.Z };
    }

    public void SetVisible(bool visible)
    {
        if (mHolder != null)
            mHolder.Alpha = visible ? 1f : 0f;
    }

    public void ShowJoystick(Vector3 screen)
    {
        Show(mPanel, true);
        Show(mLight, true);
        SetInitDirection(screen);
    }

    /// <summary>A finger takes the joystick: knob under it kept off the region's edge, base kept farther in.</summary>
    public void BeginJoystick(Vector3 screen)
    {
        mInputMgr ??= InputManager.instance;
        if (mInputMgr == null)
            return;
        var scale = Scale;
        var knob = ClampPos(screen, scale * GameSetting.JoystickRadius2);
        mBeginPosition = ClampPos(knob, scale * GameSetting.JoystickRadius0);
        ShowJoystick(mBeginPosition);
        SetDirection(knob);
    }

    /// <summary>Keeps the position inside the joystick region shrunk by the radius on every side; z is kept.</summary>
    public static Vector3 ClampPos(Vector3 screen, float radius)
    {
        var width = ScreenInfo.Width;
        var height = ScreenInfo.Height;
        return new Vector3(
            Clamp(screen.X, GameSetting.JoystickMinX * width + radius, GameSetting.JoystickMaxX * width - radius),
            Clamp(screen.Y, GameSetting.JoystickMinY * height + radius, GameSetting.JoystickMaxY * height - radius),
            screen.Z);
    }

    /// <summary>The finger moved or rests: places the knob (dragging the base when it follows) and turns the offset into a direction.</summary>
    public void MoveJoystick(Vector3 screen)
    {
        if (mInputMgr == null)
            return;
        var delta = screen - mBeginPosition;
        var length = delta.Length();
        var scale = Scale;
        var rim = GameSetting.JoystickRadius1 * scale;
        Vector3 knob;
        if (length >= rim && GameSetting.JoystickFollow)
        {
            knob = ClampPos(screen, scale * GameSetting.JoystickRadius2);
            mBeginPosition = ClampPos(knob - Vector3.Normalize(delta) * rim, scale * GameSetting.JoystickRadius0);
            SetInitDirection(mBeginPosition);
        }
        else if (length >= rim)
        {
            knob = mBeginPosition + Vector3.Normalize(delta) * rim;
        }
        else
        {
            knob = screen;
        }
        SetDirection(knob);
        if (length < scale * GameSetting.JoystickMinRadius)
        {
            MoveDirection = Vector3.Zero;
            Show(mDirection, false);
            mInputMgr.DirectionMove = false;
            return;
        }
        // The direction is the offset against the base as it stood before any drag of this call.
        var direction = delta / length;
        Show(mDirection, true);
        if (mDirection != null)
            mDirection.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(-direction.X, direction.Y));
        MoveDirection = InputManager.CameraRelativeDirection(direction.X, direction.Y);
        mInputMgr.SetJoystickDirection(MoveDirection);
    }

    /// <summary>The finger lifted: no direction and the joystick back at rest.</summary>
    public void EndJoystick()
    {
        if (mInputMgr == null)
            return;
        mInputMgr.DirectionMove = false;
        NeutralPos();
    }

    /// <summary>The direction while the input manager lets a direction move, else zero; without an input manager, the last direction.</summary>
    public Vector3 GetMoveDirection()
    {
        mInputMgr ??= InputManager.instance;
        return mInputMgr == null || mInputMgr.DirectionMove ? MoveDirection : Vector3.Zero;
    }

    public Vector3 GetPanelPos() => mPanel?.Transform.Position ?? Vector3.Zero;

    public override void OnDestroying()
    {
        mInputMgr = null;
        GiveUpInstance();
        base.OnDestroying();
    }

    private void GiveUpInstance()
    {
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    private float Scale => mRootCanvas?.ScaleFactor ?? 1f;

    // An overlay canvas without a UI camera draws in screen pixels, so the screen point is already the world point.
    private Vector3 ToWorld(Vector3 screen) => mUICamera?.ScreenToWorldPoint(screen) ?? screen;

    private static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;

    private static void Show(UiImage? image, bool visible) => image?.SceneObject.SetActive(visible);
}
