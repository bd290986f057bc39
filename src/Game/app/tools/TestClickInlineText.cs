namespace Corvane;

/// <summary>Logs every link click of the <see cref="InlieText"/> on its object while enabled.</summary>
public sealed class TestClickInlineText : LinkClickLogger<InlieText>;
