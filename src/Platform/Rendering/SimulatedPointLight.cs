using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The point lights a scene material carries as properties instead of real lights: up to three positions with their
/// radius in w ("_LightDis", "_PointLight2", "_PointLight3"), sharing "_LightColor" and "_LightIntensity". A point
/// within a light's radius is brightened by the colour times the intensity, fading with the square of the distance
/// over the radius. Backends light each vertex this way.
/// </summary>
public readonly struct SimulatedPointLight
{
    private static readonly int[] PositionIds =
        [ShaderProperty.Id("_LightDis"), ShaderProperty.Id("_PointLight2"), ShaderProperty.Id("_PointLight3")];

    private static readonly int ColorId = ShaderProperty.Id("_LightColor");
    private static readonly int IntensityId = ShaderProperty.Id("_LightIntensity");

    private readonly Vector4 _first;
    private readonly Vector4 _second;
    private readonly Vector4 _third;
    private readonly Vector3 _strength;

    private SimulatedPointLight(Vector4 first, Vector4 second, Vector4 third, Vector3 strength)
    {
        (_first, _second, _third, _strength) = (first, second, third, strength);
        IsLit = strength != Vector3.Zero && (first.W > 0f || second.W > 0f || third.W > 0f);
    }

    /// <summary>Whether any slot has a radius and the light any colour.</summary>
    public bool IsLit { get; }

    /// <summary>The lights a material carries; none for a material without them.</summary>
    public static SimulatedPointLight Of(Material? material)
    {
        if (material == null || !material.TryGetValue(ColorId, out var color))
            return default;
        var intensity = material.TryGetValue(IntensityId, out var value) ? value.Float : 1f;
        var strength = new Vector3(color.Vector.X, color.Vector.Y, color.Vector.Z) * intensity;
        return new SimulatedPointLight(Slot(material, 0), Slot(material, 1), Slot(material, 2), strength);
    }

    /// <summary><paramref name="color"/> as lit at <paramref name="worldPoint"/>; alpha is kept.</summary>
    public Rgba Light(Rgba color, Vector3 worldPoint)
    {
        if (!IsLit)
            return color;
        var reach = Reach(_first, worldPoint) + Reach(_second, worldPoint) + Reach(_third, worldPoint);
        var gain = Vector3.One + _strength * reach;
        return new Rgba(color.R * gain.X, color.G * gain.Y, color.B * gain.Z, color.A);
    }

    private static Vector4 Slot(Material material, int slot) =>
        material.TryGetValue(PositionIds[slot], out var value) ? value.Vector : Vector4.Zero;

    private static float Reach(Vector4 light, Vector3 point)
    {
        if (!(light.W > 0f))
            return 0f;
        var distance = Vector3.Distance(new Vector3(light.X, light.Y, light.Z), point);
        var near = Math.Clamp(1f - distance / light.W, 0f, 1f);
        return near * near;
    }
}
