namespace Corvane.ArtScripts;

/// <summary>How a lightning line's texture-sheet cell advances with every bolt drawn.</summary>
public enum LightningBoltAnimationMode
{
    None = 0,
    Random = 1,
    Loop = 2,
    PingPong = 3,
}
