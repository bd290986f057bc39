using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Keeps the screen in landscape and lets the device's tilt ease a target's local position and/or rotation a little,
/// for a parallax look: up to three angles follow the accelerometer, chosen by two axis selectors.
/// </summary>
public sealed class MobileScreenOrientation : ScriptComponent
{
    private const float AngleEasing = 0.2f;

    private Vector3 m_MobileOrientation;
    private Vector3 m_tagertTransform;
    private Vector3 m_tagertPos;

    public MotionAxial motionAxial1 { get; set; } = MotionAxial.y;

    public MotionAxial motionAxial2 { get; set; } = MotionAxial.None;

    public MotionMode motionMode { get; set; } = MotionMode.Rotation;

    public SetUp setUp { get; set; } = new();

    /// <summary>The object that is moved.</summary>
    public SceneObject? tagert { get; set; }

    /// <summary>Per-axis sign or gain: x scales tilt x, y the turn, z tilt z.</summary>
    public Vector3 ReversePosition { get; set; } = Vector3.One;

    /// <summary>The eased angles: x tilt x, y the turn, z tilt z.</summary>
    public Vector3 EasedAngles => m_tagertTransform;

    public override void OnCreated()
    {
        ScreenInfo.Orientation = ScreenOrientation.LandscapeLeft;
        m_tagertTransform = Vector3.Zero;
        m_tagertPos = Vector3.Zero;
    }

    public override void OnLateFrame()
    {
        if (tagert == null)
            return;
        m_MobileOrientation = InputState.Acceleration;
        if (!EaseAngles())
            return;
        var angles = m_tagertTransform;
        m_tagertPos = new Vector3(angles.Y, -angles.X, angles.Z);
        var t = Math.Clamp(FrameClock.DeltaTime * setUp.sensitivity, 0f, 1f);
        var transform = tagert.Transform;
        if (motionMode != MotionMode.Rotation)
            transform.LocalPosition = Vector3.Lerp(transform.LocalPosition, m_tagertPos * setUp.posRate, t);
        if (motionMode != MotionMode.Postion)
            transform.LocalRotation = Quaternion.Lerp(transform.LocalRotation, Rotations.FromEuler(angles), t);
    }

    // False when both selectors are None: the target is then left alone.
    private bool EaseAngles()
    {
        switch ((motionAxial1, motionAxial2))
        {
            case (MotionAxial.None, MotionAxial.None):
                return false;
            case (MotionAxial.All, MotionAxial.All):
                Turn();
                TiltX();
                TiltZ(1f);
                break;
            case (MotionAxial.x, MotionAxial.None):
                TiltX();
                break;
            case (MotionAxial.y, MotionAxial.None):
                Turn();
                break;
            case (MotionAxial.z, MotionAxial.None):
                TiltZ(-1f);
                break;
            case (MotionAxial.x, MotionAxial.y) or (MotionAxial.y, MotionAxial.x):
                Turn();
                TiltX();
                break;
            case (MotionAxial.x, MotionAxial.z) or (MotionAxial.z, MotionAxial.x):
                TiltX();
                TiltZ(-1f);
                break;
            case (MotionAxial.y, MotionAxial.z) or (MotionAxial.z, MotionAxial.y):
                Turn();
                TiltZ(-1f);
                break;
        }
        return true;
    }

    private void Turn() =>
        m_tagertTransform.Y = Ease(m_tagertTransform.Y, -(setUp.maxturnSpeed * m_MobileOrientation.X * ReversePosition.Y));

    private void TiltX() =>
        m_tagertTransform.X = Ease(m_tagertTransform.X, setUp.maxTilt * m_MobileOrientation.Y * ReversePosition.X);

    private void TiltZ(float sign) =>
        m_tagertTransform.Z = Ease(m_tagertTransform.Z, sign * setUp.maxTilt * m_MobileOrientation.Z * ReversePosition.Z);

    private static float Ease(float from, float to) => from + (to - from) * AngleEasing;
}
