using System.Numerics;
using Platform.Core;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Tweening;
using Platform.UI;

namespace Corvane;

/// <summary>
/// One flying copy of a reward icon: after its turn it bursts out of the start point while fading in, hovers, then
/// flies to the destination, vanishing in the last moment, and reports its arrival.
/// </summary>
public sealed class FlyComponent : ScriptComponent
{
    private const float FadeOutTime = 0.05f;

    [Authored] private float _spreadDuration;
    [Authored] private float _hoverDuration;
    [Authored] private float _flyDuration;
    [Authored] private float _radius;
    [Authored] private float _startDelay;
    private Vector3 _startPosition;
    private Vector3 _destPosition;
    private Action? _arriveCallback;
    private int _index;
    private UiImage? _image;

    public FlyComponent SetIndex(int index)
    {
        _index = index;
        return this;
    }

    public FlyComponent SetStartPosition(Vector3 position)
    {
        _startPosition = position;
        return this;
    }

    public FlyComponent SetDestPosition(Vector3 position)
    {
        _destPosition = position;
        return this;
    }

    public FlyComponent SetArriveCallback(Action? callback)
    {
        _arriveCallback = callback;
        return this;
    }

    public FlyComponent SetStartDelay(float seconds)
    {
        _startDelay = seconds;
        return this;
    }

    public FlyComponent SetSpreadDuration(float seconds)
    {
        _spreadDuration = seconds;
        return this;
    }

    public FlyComponent SetHoverDuration(float seconds)
    {
        _hoverDuration = seconds;
        return this;
    }

    public FlyComponent SetRadius(float radius)
    {
        _radius = radius;
        return this;
    }

    public FlyComponent SetFlyDuration(float seconds)
    {
        _flyDuration = seconds;
        return this;
    }

    /// <summary>The whole flight of this copy; the copy waits index × start delay seconds of game time before it shows.</summary>
    public async Task Animation()
    {
        _image = SceneObject.GetComponent<UiImage>();
        SceneObject.SetActive(false);
        await FrameTasks.Delay(_startDelay * _index);
        SceneObject.SetActive(true);
        Transform.Position = _startPosition;
        if (_image != null)
            Tweens.Fade(_image, 0f, _spreadDuration).From();
        var spread = EngineRandom.InsideUnitCircle * _radius;
        await Tweens.Move(Transform, _startPosition + new Vector3(spread.X, spread.Y, 0f), _spreadDuration).SetEase(EaseKind.OutCubic).AsTask();
        await FrameTasks.Delay(_hoverDuration);
        if (_image != null)
            Tweens.Fade(_image, 0f, FadeOutTime).SetDelay(Math.Max(0f, _flyDuration - FadeOutTime));
        await Tweens.Move(Transform, _destPosition, _flyDuration).SetEase(EaseKind.InSine).AsTask();
        _arriveCallback?.Invoke();
    }
}
