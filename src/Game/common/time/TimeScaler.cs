using Platform.Core;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// Sets the engine's time scale to the global scale times every factor currently added, and tells
/// whether that makes the game stand still. The static operations do nothing while no scaler lives.
/// </summary>
public sealed class TimeScaler : ScriptComponent
{
    private static TimeScaler? _inst;

    private readonly List<float> _scales = [];
    private float _globalTimeScale = 1f;
    private bool _isPause;

    /// <summary>The live scaler; the latest one created.</summary>
    public static TimeScaler? inst
    {
        get => _inst;
        set => _inst = value;
    }

    /// <summary>True only while a live scaler has applied a scale of 0.</summary>
    public static bool isPause => _inst != null && _inst._isPause;

    /// <summary>The global scale; writing it does not apply it.</summary>
    public float __globalTimeScale
    {
        get => _globalTimeScale;
        set => _globalTimeScale = value;
    }

    /// <summary>Adds the factor max(<paramref name="scale"/>, 0) and applies; the token removes it again.</summary>
    public static void AddScale(float scale, out Token? token)
    {
        token = null;
        if (_inst == null)
            return;
        token = new Token(Math.Max(scale, 0f));
        _inst._scales.Add(token.id);
        _inst.ApplyTimeScale();
    }

    /// <summary>Removes one factor equal to the token's, applies, and empties the caller's token.</summary>
    public static void RemoveScale(ref Token? token)
    {
        if (_inst == null)
            return;
        if (token is not null)
            _inst._scales.Remove(token.id);
        _inst.ApplyTimeScale();
        token = null;
    }

    public static void ClearTimeScale()
    {
        if (_inst == null)
            return;
        _inst._scales.Clear();
        _inst.ApplyTimeScale();
    }

    public static void ForceApplyTimeScale()
    {
        if (_inst != null)
            _inst.ApplyTimeScale();
    }

    public void ApplyTimeScale()
    {
        var scale = _globalTimeScale;
        foreach (var factor in _scales)
            scale *= factor;
        Time.timeScale = scale;
        _isPause = MathX.Approximately(scale, 0f);
    }

    public override void OnCreated() => _inst = this;

    /// <summary>The handle of one added factor.</summary>
    public sealed class Token(float id)
    {
        public readonly float id = id;
    }
}
