/*
 * Selects the tween that TweenPreset.Build creates; the camera kinds must stay contiguous from
 * CameraAspect to CameraRect, because Build sends that whole range to BuildCamera.
 */
namespace Platform.Tweening;

/// <summary>What a tween preset animates, numbered as templates store it.</summary>
public enum TweenPresetKind
{
    None = 0,
    Move = 1,
    LocalMove = 2,
    Rotate = 3,
    LocalRotate = 4,
    Scale = 5,
    Color = 6,
    Fade = 7,
    Text = 8,
    PunchPosition = 9,
    PunchRotation = 10,
    PunchScale = 11,
    ShakePosition = 12,
    ShakeRotation = 13,
    ShakeScale = 14,
    CameraAspect = 15,
    CameraBackground = 16,
    CameraFieldOfView = 17,
    CameraOrthoSize = 18,
    CameraPixelRect = 19,
    CameraRect = 20,
    UiWidthHeight = 21,
}
