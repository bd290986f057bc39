using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// One particle as the backend draws it: a quad of <see cref="Size"/> around <see cref="Position"/> (world space)
/// facing the camera, in <see cref="Color"/>; a stretched particle's quad also reaches back along <see cref="Stretch"/>.
/// </summary>
public readonly record struct ParticleBillboard(Vector3 Position, float Size, Rgba Color, Vector3 Stretch);
