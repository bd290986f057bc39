namespace Corvane;

/// <summary>Logs every link click of the <see cref="InlieSpriteText"/> on its object while enabled.</summary>
public sealed class TestClickInlineSpriteText : LinkClickLogger<InlieSpriteText>;
