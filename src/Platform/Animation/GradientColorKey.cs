using Platform.Core;

namespace Platform.Animation;

/// <summary>A colour of a <see cref="Gradient"/> at a time from 0 to 1; its alpha is ignored.</summary>
public readonly record struct GradientColorKey(float Time, Rgba Color);
