/*
 * Checks the light that a material's point-light slots throw on a colour. Each test writes slot
 * vectors, a colour and an intensity to one material, then has SimulatedPointLight.Of read them
 * back, so the properties must be set before that call. A slot vector holds the position in x, y,
 * z and the radius in w.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class SimulatedPointLightTests : IDisposable
{
    private static readonly Rgba Grey = new(0.5f, 0.5f, 0.5f, 0.8f);

    private readonly HeadlessHost _host = new();
    private readonly Material _material = new(Shader.Find("Default/Lit")!);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The reach values match (1 - distance / 10)²: distance 5 gives 0.5² = 0.25, and from the
    /// radius outwards it is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 0.25f)]
    [InlineData(10f, 0f)]
    [InlineData(12f, 0f)]
    public void A_point_within_the_radius_is_brightened_by_colour_times_intensity_fading_with_the_square_of_the_distance(float distance, float reach)
    {
        _material.SetVector("_LightDis", new Vector4(0f, 1f, 0f, 10f));
        _material.SetColor("_LightColor", new Rgba(1f, 0.5f, 0f, 1f));
        _material.SetFloat("_LightIntensity", 2f);

        var lit = SimulatedPointLight.Of(_material).Light(Grey, new Vector3(distance, 1f, 0f));

        // At distance 5 red becomes 0.5 × (1 + 2 × 0.25) = 0.75; alpha stays as it was.
        Assert.Equal(0.5f * (1f + 2f * reach), lit.R, 4);
        Assert.Equal(0.5f * (1f + 1f * reach), lit.G, 4);
        Assert.Equal(0.5f, lit.B, 4);
        Assert.Equal(0.8f, lit.A);
    }

    [Fact]
    public void The_slots_add_up_and_a_cleared_slot_or_black_light_lights_nothing()
    {
        _material.SetColor("_LightColor", Rgba.White);
        _material.SetVector("_LightDis", new Vector4(0f, 0f, 0f, 4f));
        _material.SetVector("_PointLight3", new Vector4(0f, 0f, 0f, 4f));
        // Both slots add their full reach at distance zero: 0.5 × (1 + 1 + 1) = 1.5.
        Assert.Equal(1.5f, SimulatedPointLight.Of(_material).Light(Grey, Vector3.Zero).R, 4);

        _material.SetVector("_LightDis", Vector4.Zero);
        _material.SetVector("_PointLight3", Vector4.Zero);
        Assert.False(SimulatedPointLight.Of(_material).IsLit);

        _material.SetVector("_LightDis", new Vector4(0f, 0f, 0f, 4f));
        _material.SetColor("_LightColor", Rgba.Black);
        Assert.False(SimulatedPointLight.Of(_material).IsLit);
        Assert.False(SimulatedPointLight.Of(new Material(Shader.Find("Default/Lit")!)).IsLit);
        Assert.False(SimulatedPointLight.Of(null).IsLit);
    }
}
