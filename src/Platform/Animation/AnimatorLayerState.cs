namespace Platform.Animation;

/// <summary>Where one layer of an animator is: its current state, the seconds spent in it, its weight, and the state it fades to.</summary>
internal sealed class AnimatorLayerState
{
    public AnimatorLayerState(AnimatorLayer layer)
    {
        Layer = layer;
        Current = layer.DefaultState;
        Weight = layer.DefaultWeight;
    }

    public AnimatorLayer Layer { get; }

    public AnimatorStateDef? Current { get; set; }

    /// <summary>Seconds of state time since the current state was entered.</summary>
    public float Time { get; set; }

    public float Weight { get; set; }

    /// <summary>The state a cross-fade is heading for; null when none runs.</summary>
    public AnimatorStateDef? Next { get; set; }

    /// <summary>Seconds of state time in <see cref="Next"/> since the cross-fade began.</summary>
    public float NextTime { get; set; }

    /// <summary>Seconds the running cross-fade lasts.</summary>
    public float FadeDuration { get; set; }

    /// <summary>Seconds of the running cross-fade gone by.</summary>
    public float FadeElapsed { get; set; }

    /// <summary>How far the cross-fade has come, from 0 to 1; 0 when none runs.</summary>
    public float FadeProgress => Next is null ? 0f : FadeDuration > 0f ? Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f) : 1f;

    /// <summary>The state's one-pass duration in seconds at its own speed; 0 for an empty state.</summary>
    public static float LengthOf(AnimatorStateDef state)
    {
        var clip = state.Clip;
        if (clip == null)
            return 0f;
        var speed = MathF.Abs(state.Speed);
        return speed > 0f ? clip.Length / speed : clip.Length;
    }

    public AnimatorStateInfo Info()
    {
        var state = Current;
        if (state is null)
            return default;
        var length = LengthOf(state);
        var clipLength = state.Clip == null ? 0f : state.Clip.Length;
        var normalized = clipLength > 0f ? Time / clipLength : 0f;
        if (!state.Loop)
            normalized = Math.Min(normalized, 1f);
        return new AnimatorStateInfo(state.NameHash, normalized, length, state.Speed, state.Loop);
    }
}
