using System.Numerics;
using Platform.Core;

namespace Platform.Diagnostics;

/// <summary>One recorded debug line; it is shown until the unscaled time passes <see cref="Until"/>, and at least in the frame it was recorded.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Color, float Until, int Frame);
