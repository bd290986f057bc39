using System.Numerics;
using Kernel.ClientEvent;
using Corvane;
using Platform.Core;
using Platform.Input;
using Platform.Lua;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

namespace ScriptHost;

/// <summary>
/// The application's one input object. Its late step forwards Escape and screen taps to script callbacks, keeps the
/// steering finger and, the desktop having no touch joystick, turns W/A/S/D and the arrow keys into the move direction
/// the host player follows in every build. The battle-flow events freeze and release movement; pause and resume reach
/// the scripts. Main thread only.
/// </summary>
public sealed class InputManager : ComponentSingleton<InputManager>
{
    private static readonly (InputKey Key, InputKey Keypad)[] DebugSkillKeys =
        [(InputKey.Alpha1, InputKey.Keypad1), (InputKey.Alpha2, InputKey.Keypad2), (InputKey.Alpha3, InputKey.Keypad3)];

    internal const string PausedText = "暂停";
    internal const string ResumedText = "运行";
    internal const string OnBackGroundFunction = "SdkHelper.OnBackGround";
    internal const string OnFrontGroundFunction = "SdkHelper.OnFrontGround";
    internal const string DebugPopFunction = "UIDebugPopCtrl.Show";
    internal const float TapSlop = 10f;

    private const int NoFinger = -1;
    private const int KeyboardFinger = 0;
    private const int MouseFinger = 1;
    private const float DegreesToRadians = 0.017453292f;
    private const float KeyboardPull = 67f;

    private readonly List<UiRaycastResult> _uiHits = [];
    private ScriptFunctionRef? mLuaShowClickFxCb;
    private ScriptFunctionRef? mLuaEscapeClickCb;
    private bool mIsShowClickScreenEffect = true;
    private bool mCanMove = true;
    private int mJoystickFingerId = NoFinger;
    private bool _keyboardSteers;
    private float mDownX;
    private float mDownY;

    /// <summary>A flag the scripts read and write; the program never reads it.</summary>
    public static bool initialize { get; internal set; }

    /// <summary>A movement direction is active.</summary>
    public bool DirectionMove { get; set; }

    /// <summary>The last world move direction, unit length on the horizontal plane.</summary>
    public Vector3 JoystickDirection { get; private set; }

    public bool IsShowClickScreenEffect
    {
        get => mIsShowClickScreenEffect;
        set => mIsShowClickScreenEffect = value;
    }

    /// <summary>Whether the host player may be moved; switching it off ends the on-screen joystick's steering, when there is one.</summary>
    public bool CanControlMove
    {
        get => mCanMove;
        set
        {
            if (!value && UIJoystick.Instance is { } joystick)
            {
                joystick.EndJoystick();
                mJoystickFingerId = NoFinger;
                _keyboardSteers = false;
            }
            mCanMove = value;
        }
    }

    public bool JoystickMoving => mJoystickFingerId != NoFinger && DirectionMove;

    public bool JoystickActive => mJoystickFingerId != NoFinger;

    internal int JoystickFingerId => mJoystickFingerId;

    /// <summary>The direction the host player follows: <see cref="JoystickDirection"/> while a direction is active, else zero.</summary>
    public Vector3 GetMoveDirection() => DirectionMove ? JoystickDirection : Vector3.Zero;

    /// <summary>The joystick's direction: kept and made the active one.</summary>
    public void SetJoystickDirection(Vector3 direction)
    {
        JoystickDirection = direction;
        DirectionMove = true;
    }

    /// <summary>Keeps the tap callback, releasing any earlier one.</summary>
    public void RegisterShowClickFxLua(ScriptFunctionRef? function) => Replace(ref mLuaShowClickFxCb, function);

    /// <summary>Keeps the Escape callback, releasing any earlier one.</summary>
    public void RegisterEscapeLua(ScriptFunctionRef? function) => Replace(ref mLuaEscapeClickCb, function);

    public void CallShowClickFxCb() => CallProtected(mLuaShowClickFxCb);

    public void ShowClickScreenEffect() => CallShowClickFxCb();

    public void CallEscapeCb() => CallProtected(mLuaEscapeClickCb);

    public void HandleEscape()
    {
        if (InputState.GetKeyDown(InputKey.Escape))
            CallEscapeCb();
    }

    public void HandTouchInput() => ProcessTouch();

    public override void OnLateFrame()
    {
        HandleEscape();
        ProcessTouch();
        if (mIsShowClickScreenEffect)
            ProcessClickScreenEffect();
        ProcessDirectionKeys();
        DebugProcess();
        // While the platform reports the mouse as touch 0 the touch rules already see it.
        if (!InputState.MouseAsTouch)
            ProcessSimulater();
    }

    /// <summary>
    /// Assigns the steering finger: one that begins in the lower region and not over UI, freed when it lifts. The
    /// on-screen joystick, when there is one, follows that finger.
    /// </summary>
    public void ProcessTouch()
    {
        var joystick = UIJoystick.Instance;
        for (var i = 0; i < InputState.TouchCount; i++)
        {
            var touch = InputState.GetTouch(i);
            var position = new Vector3(touch.Position, 0f);
            switch (touch.Stage)
            {
                case TouchStage.Moved or TouchStage.Stationary:
                    if (touch.FingerId == mJoystickFingerId)
                        joystick?.MoveJoystick(position);
                    break;
                case TouchStage.Began:
                    if (mJoystickFingerId == NoFinger && InJoystickRegion(touch.Position) && !IsFingerOverUi(touch.FingerId))
                    {
                        mJoystickFingerId = touch.FingerId;
                        joystick?.BeginJoystick(position);
                    }
                    break;
                // A cancelled touch lifts like an ended one, so the finger does not stay recorded for ever.
                case TouchStage.Ended or TouchStage.Canceled:
                    if (touch.FingerId == mJoystickFingerId)
                    {
                        joystick?.EndJoystick();
                        mJoystickFingerId = NoFinger;
                    }
                    break;
            }
        }
    }

    /// <summary>Calls the tap callback when the first touch ends less than 10 px from where it began, in both axes.</summary>
    public void ProcessClickScreenEffect()
    {
        if (InputState.TouchCount == 0)
            return;
        var touch = InputState.GetTouch(0);
        if (touch.Stage == TouchStage.Began)
        {
            mDownX = touch.Position.X;
            mDownY = touch.Position.Y;
        }
        else if (touch.Stage == TouchStage.Ended
            && MathF.Abs(touch.Position.X - mDownX) < TapSlop
            && MathF.Abs(touch.Position.Y - mDownY) < TapSlop)
        {
            CallShowClickFxCb();
        }
    }

    /// <summary>
    /// W/A/S/D or the arrow keys steer the host player while no text field is selected; releasing them ends a
    /// keyboard movement. Movement frozen by the battle flow reads as no key held.
    /// </summary>
    public void ProcessDirectionKeys()
    {
        if (IsTextFieldSelected())
            return;
        var x = 0;
        var y = 0;
        if (mCanMove)
        {
            x = Held(InputKey.D, InputKey.RightArrow) - Held(InputKey.A, InputKey.LeftArrow);
            y = Held(InputKey.W, InputKey.UpArrow) - Held(InputKey.S, InputKey.DownArrow);
        }
        if (UIJoystick.Instance is { } joystick)
            ControlJoystick(joystick, x, y);
        else
            ControlKeyboard(x, y);
    }

    /// <summary>The development keys while <see cref="GameSetting.ShowDebugLog"/> is on and no text field is selected: J opens the debug pop-up, K toggles the mana-bar test.</summary>
    public void DebugProcess()
    {
        if (!GameSetting.ShowDebugLog || IsTextFieldSelected())
            return;
        if (InputState.GetKeyDown(InputKey.J))
            AppFacade.Instance.LuaManager?.CallFunction(DebugPopFunction);
        if (InputState.GetKeyDown(InputKey.K))
            ClientEventManager.Instance.PushClientEvent((int)GameEventID.EGE_SwitchManaBarTestGo);
    }

    /// <summary>
    /// The debug keys, once per frame before the game's tick: with the debug log on, in a development build only, 1 to 3
    /// (or the keypad's) ask for the leader hero's first three active skills and 4 for the combo attack.
    /// </summary>
    public void Tick()
    {
        if (!GameSetting.ShowDebugLog || !AppInfo.IsDevelopmentBuild || Corvane.Fight.HostPlayer.CurrentHostPlayerEntity is not { } player)
            return;
        var control = player.SyncPlayerControlComponent;
        if (Corvane.Fight.HostPlayer.GetLeader() is Corvane.FightCore.HeroEntity { SkillComponent: { } skills })
        {
            for (var slot = 0; slot < DebugSkillKeys.Length; slot++)
            {
                var (key, keypad) = DebugSkillKeys[slot];
                if ((InputState.GetKeyDown(key) || InputState.GetKeyDown(keypad)) && skills.ActiveSkillIds.Count > slot)
                    control.CastSkill(skills.ActiveSkillIds[slot]);
            }
        }
        if (InputState.GetKeyDown(InputKey.Alpha4) || InputState.GetKeyDown(InputKey.Keypad4))
            control.CastAttack();
    }

    /// <summary>
    /// The mouse as finger 1: a left press in the joystick region and not on UI takes the finger, the release frees it;
    /// the on-screen joystick, when there is one, follows the held button.
    /// </summary>
    public void ProcessSimulater()
    {
        var joystick = UIJoystick.Instance;
        var mouse = new Vector3(InputState.MousePosition, 0f);
        if (InputState.GetMouseButtonDown(0))
        {
            if (IsPointOverUi(InputState.MousePosition))
                return;
            if (mJoystickFingerId == NoFinger && InJoystickRegion(InputState.MousePosition))
            {
                mJoystickFingerId = MouseFinger;
                joystick?.BeginJoystick(mouse);
            }
        }
        if (InputState.GetMouseButton(0) && mJoystickFingerId == MouseFinger)
            joystick?.MoveJoystick(mouse);
        if (InputState.GetMouseButtonUp(0) && mJoystickFingerId == MouseFinger)
        {
            joystick?.EndJoystick();
            mJoystickFingerId = NoFinger;
        }
    }

    /// <summary>
    /// Steers by keys while neither a touch nor the mouse owns the finger; (0, 0) ends a keyboard movement. The keys
    /// share finger id 0 with the first touch, so they release only a finger they took themselves.
    /// </summary>
    public void ControlKeyboard(int x, int y)
    {
        if (mJoystickFingerId != NoFinger && !_keyboardSteers)
            return;
        if (x != 0 || y != 0)
        {
            DirectionMove = true;
            mJoystickFingerId = KeyboardFinger;
            _keyboardSteers = true;
            JoystickDirection = CameraRelativeDirection(x, y);
        }
        else if (_keyboardSteers)
        {
            mJoystickFingerId = NoFinger;
            _keyboardSteers = false;
            DirectionMove = false;
        }
    }

    /// <summary>
    /// Steers by keys through the on-screen joystick while neither a touch nor the mouse owns the finger: the keys pull
    /// the knob 67 pixels from the base's resting centre; (0, 0) ends a keyboard movement. As on the keyboard road,
    /// the keys release only a finger they took themselves, not a first touch that shares their id.
    /// </summary>
    public void ControlJoystick(UIJoystick joystick, int x, int y)
    {
        if (mJoystickFingerId != NoFinger && !_keyboardSteers)
            return;
        if (x != 0 || y != 0)
        {
            joystick.NeutralPos();
            var world = joystick.GetPanelPos();
            var centre = CanvasManager.Instance?.UICamera is { } camera ? camera.WorldToScreenPoint(world) : world;
            if (mJoystickFingerId == NoFinger)
            {
                mJoystickFingerId = KeyboardFinger;
                _keyboardSteers = true;
                joystick.BeginJoystick(centre);
            }
            joystick.MoveJoystick(centre + Vector3.Normalize(new Vector3(x, y, 0f)) * KeyboardPull);
        }
        else if (_keyboardSteers)
        {
            joystick.EndJoystick();
            mJoystickFingerId = NoFinger;
            _keyboardSteers = false;
        }
    }

    /// <summary>A screen offset turned into a horizontal world direction about the main camera's yaw.</summary>
    public static Vector3 CameraRelativeDirection(float dx, float dy)
    {
        var yaw = Camera.Main is { } camera ? camera.Transform.EulerAngles.Y : 0f;
        var angle = yaw * DegreesToRadians + MathF.Atan2(dx, dy);
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    public override void OnAppPause(bool paused)
    {
        Debug.Log(paused ? PausedText : ResumedText);
        AppFacade.Instance.LuaManager?.CallFunction(paused ? OnBackGroundFunction : OnFrontGroundFunction);
    }

    protected override void OnInit()
    {
        var bus = ClientEventManager.Instance;
        bus.RegisterEvent(GameEventID.EGE_EnterBattleReadyState, OnEnterBattleReady);
        bus.RegisterEvent(GameEventID.EGE_BattleStart, OnEnterBattleStart);
        bus.RegisterEvent(GameEventID.EGE_EnterLoadingState, OnEnterLoadingState);
    }

    public override void OnDestroying()
    {
        OnDestory();
        Replace(ref mLuaShowClickFxCb, null);
        Replace(ref mLuaEscapeClickCb, null);
        base.OnDestroying();
    }

    private void OnDestory()
    {
        var bus = ClientEventManager.Instance;
        bus.UnRegisterEvent(GameEventID.EGE_EnterBattleReadyState, OnEnterBattleReady);
        bus.UnRegisterEvent(GameEventID.EGE_BattleStart, OnEnterBattleStart);
        bus.UnRegisterEvent(GameEventID.EGE_EnterLoadingState, OnEnterLoadingState);
    }

    private void OnEnterBattleReady(ClientEventParam param) => CanControlMove = false;

    private void OnEnterBattleStart(ClientEventParam param) => mCanMove = true;

    private void OnEnterLoadingState(ClientEventParam param) => CanControlMove = false;

    private static int Held(InputKey key, InputKey arrow) => InputState.GetKey(key) || InputState.GetKey(arrow) ? 1 : 0;

    private static bool InJoystickRegion(Vector2 position) =>
        position.X <= GameSetting.JoystickMaxX * ScreenInfo.Width && position.Y <= GameSetting.JoystickMaxY * ScreenInfo.Height;

    // The platform reports the mouse held down as touch 0 but tracks it as UI pointer -1, so touch 0 asks both.
    private static bool IsFingerOverUi(int fingerId) =>
        UiEventSystem.Current is { } system
        && (system.IsPointerOverUi(fingerId) || (fingerId == 0 && InputState.MouseAsTouch && system.IsPointerOverUi()));

    private bool IsPointOverUi(Vector2 position)
    {
        if (UiEventSystem.Current is not { } system)
            return false;
        var pointer = new UiPointerEvent(-1) { Position = position };
        system.RaycastAll(pointer, _uiHits);
        var hit = _uiHits.Count > 0;
        _uiHits.Clear();
        return hit;
    }

    private static bool IsTextFieldSelected() =>
        UiEventSystem.Current?.Selected is { } selected && selected.GetComponent<UiInputField>() != null;

    private static void CallProtected(ScriptFunctionRef? function)
    {
        if (function is null)
            return;
        function.BeginCall();
        function.PCall();
        function.EndCall();
    }

    private static void Replace(ref ScriptFunctionRef? slot, ScriptFunctionRef? function)
    {
        if (ReferenceEquals(slot, function))
            return;
        slot?.Dispose();
        slot = function;
    }
}
