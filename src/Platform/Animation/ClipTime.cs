namespace Platform.Animation;

/// <summary>Maps a time that runs on past a clip's length to the time inside the clip that its wrap shows.</summary>
internal static class ClipTime
{
    public static float Wrap(float time, float length, ClipWrap wrap)
    {
        if (!(length > 0f) || !float.IsFinite(time))
            return 0f;
        switch (wrap)
        {
            case ClipWrap.Loop:
                var looped = time % length;
                return looped < 0f ? looped + length : looped;
            case ClipWrap.PingPong:
                var round = time % (2f * length);
                if (round < 0f)
                    round += 2f * length;
                return round <= length ? round : (2f * length) - round;
            default:
                return Math.Clamp(time, 0f, length);
        }
    }
}
