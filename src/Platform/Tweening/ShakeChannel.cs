namespace Platform.Tweening;

/// <summary>What a shake or punch moves.</summary>
internal enum ShakeChannel
{
    Position,
    Rotation,
    Scale,
}
