namespace Platform.Animation;

/// <summary>What a clip does past its end: stop, repeat, go back and forth, or hold the last pose. <see cref="Default"/> defers to the player.</summary>
public enum ClipWrap
{
    Once,
    Loop,
    PingPong,
    ClampForever,
    Default,
}
