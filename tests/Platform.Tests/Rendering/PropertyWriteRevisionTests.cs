/*
 * Checks that a property write moves the revision number exactly when it changes what is stored,
 * so that a reader comparing revisions neither misses a change nor reacts to a repeated write. The
 * vector test runs the same writes against a material and a set of overrides, since both must
 * follow the rule. The other tests cover first writes, textures and the memory a copied material
 * needs.
 */
using System.Numerics;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>Materials and per-renderer overrides change their revision for a write that changes a value, and only then.</summary>
[Collection("Engine")]
public sealed class PropertyWriteRevisionTests : IDisposable
{
    private static readonly int Plane = ShaderProperty.Id("_ShadowPlane");
    private static readonly int Tex = ShaderProperty.Id("_SecondTex");

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The last two rows tell a comparison of bits from one of numbers: 0 and -0 are equal as
    /// numbers but differ in the sign bit, while NaN is unequal to itself yet has the same bits.
    /// </summary>
    public static TheoryData<string, float, float, bool> VectorWrites => new()
    {
        { "the same value", 0.25f, 0.25f, false },
        { "another value", 0.25f, 0.5f, true },
        { "a negative zero over a zero", 0f, -0f, true },
        { "the same not-a-number", float.NaN, float.NaN, false },
    };

    [Theory]
    [MemberData(nameof(VectorWrites))]
    public void A_vector_write_changes_the_revision_only_when_it_changes_the_stored_bits(string write, float stored, float written, bool changes)
    {
        var material = new Material(Shader.Find("Default/Lit")!);
        var overrides = new PropertyOverrides();
        material.SetVector(Plane, new Vector4(0f, 1f, 0f, stored));
        overrides.SetVector(Plane, new Vector4(0f, 1f, 0f, stored));
        // Taken after the first writes, because setting a property for the first time changes the
        // revision too.
        var (materialRevision, overridesRevision) = (material.Revision, overrides.Revision);

        material.SetVector(Plane, new Vector4(0f, 1f, 0f, written));
        overrides.SetVector(Plane, new Vector4(0f, 1f, 0f, written));

        Assert.True(changes == (material.Revision != materialRevision), write);
        Assert.True(changes == (overrides.Revision != overridesRevision), write);
        // Comparing the bits shows that -0 was really stored; as floats, 0 and -0 would pass as
        // equal.
        Assert.Equal(BitConverter.SingleToInt32Bits(written), BitConverter.SingleToInt32Bits(material.GetVector(Plane).W));
    }

    [Fact]
    public void A_copy_takes_the_shadow_values_of_its_renderer_without_growing()
    {
        var shared = new Material(Shader.Find("Default/Lit")!);
        shared.SetColor("_Color", new Rgba(1f, 0.5f, 0.25f, 1f));
        var copy = new Material(shared);
        // The names are looked up before the measurement, so the allocations counted come from the
        // writes alone.
        var (light, fade) = (ShaderProperty.Id("_lightDir"), ShaderProperty.Id("_ShadowFadeParams"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        copy.SetVector(light, new Vector4(-1f, -1f, -1f, 0f));
        copy.SetVector(Plane, new Vector4(0f, 1f, 0f, 0.1f));
        copy.SetVector(fade, new Vector4(0f, 1.5f, 0.7f, 0f));
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Growing the table for them takes over 700 B.
        Assert.True(bytes <= 64, $"the copy's first shadow values allocated {bytes} B");
        // Making room for the shadow values must not lose what the copy took over from the shared
        // material.
        Assert.Equal(shared.GetColor("_Color"), copy.GetColor("_Color"));
        Assert.Equal(new Vector4(0f, 1f, 0f, 0.1f), copy.GetVector(Plane));
    }

    [Fact]
    public void A_first_write_and_a_texture_write_of_another_texture_or_of_none_change_the_revision()
    {
        var material = new Material(Shader.Find("Default/Lit")!);
        var first = material.Revision;
        // Zero is written on purpose: a first write counts as a change even when the value is
        // zero.
        material.SetFloat(Plane, 0f);
        Assert.NotEqual(first, material.Revision);

        material.SetTexture(Tex, ImageTexture.White);
        var withWhite = material.Revision;
        material.SetTexture(Tex, ImageTexture.White);
        Assert.Equal(withWhite, material.Revision);
        material.SetTexture(Tex, ImageTexture.Black);
        Assert.NotEqual(withWhite, material.Revision);
        var withBlack = material.Revision;
        // Null is a value like another texture: storing it changes the revision, and reading the
        // property afterwards gives null.
        material.SetTexture(Tex, null);
        Assert.NotEqual(withBlack, material.Revision);
        Assert.Null(material.GetTexture(Tex));
    }
}
