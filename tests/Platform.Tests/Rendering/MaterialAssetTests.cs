/*
 * Covers shaders and materials read from JSON assets, and the copy a renderer makes of a shared
 * material. Read passes the text to AssetReader, and a shader read this way becomes available to
 * Shader.Find under its name, which is how a later material gets hold of it. The tests then look
 * at the merged property values, the shader family or the logged refusal.
 */
using System.Text;
using Platform.Assets;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public sealed class MaterialAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The last argument of the context answers null to whatever it is asked, so the JSON in these
    /// tests names shaders by name and refers to no other asset.
    /// </summary>
    private static EngineObject? Read(AssetKind kind, string json) =>
        AssetReader.Read(new AssetReadContext($"Assets/test.{kind}", kind, "test", static _ => null), Encoding.UTF8.GetBytes(json));

    [Fact]
    public void A_material_reads_its_shader_queue_tags_and_properties_over_the_shaders_defaults()
    {
        // Has to be read before the material, whose "shader" field is looked up by this name.
        var shader = (Shader)Read(AssetKind.Shader,
            """{ "kind": "shader", "name": "Corvane/Character/body", "family": "lit-character", "props": { "_Flash": "#00000000", "_RimEnable": 0, "_ice": 0.5 } }""")!;
        var material = (Material)Read(AssetKind.Material,
            """{ "kind": "material", "name": "hero", "shader": "Corvane/Character/body", "renderQueue": 3000, "tags": { "RenderType": "Transparent" }, "props": { "_Color": "#FF000080", "_RimEnable": 1 } }""")!;

        Assert.Same(shader, Shader.Find("Corvane/Character/body"));
        Assert.Same(shader, material.Shader);
        Assert.True(material.IsTransparent);
        Assert.Equal("Transparent", material.GetTag("RenderType", false));
        // The shader's default is 0 and the material sets 1, so the material wins; "_ice" is
        // absent from the material and keeps the shader's 0.5.
        Assert.Equal(1f, material.GetFloat("_RimEnable"));
        Assert.Equal(0.5f, material.GetFloat("_ice"));
        // The alpha byte 80 is hexadecimal, 128 in decimal, which gives 128 / 255, about 0.502.
        Assert.Equal(new Rgba(1f, 0f, 0f, 128 / 255f), material.GetColor("_Color"));
        Assert.True(material.HasProperty("_Flash"));
        Assert.False(material.HasProperty("_Unknown"));
    }

    [Theory]
    [InlineData("Custom/UI/UIColorLerp", "ui")]
    [InlineData("Corvane/Character/unseen", "lit-character")]
    [InlineData("Somewhere/Else", "lit")]
    public void An_undeclared_shader_takes_its_family_from_the_project_patterns(string shaderName, string family)
    {
        var material = (Material)Read(AssetKind.Material, $$"""{ "kind": "material", "shader": "{{shaderName}}" }""")!;

        Assert.Equal(family, material.Shader.Family);
        // The material got a usable shader with a family, but the name must stay unregistered, so
        // a lookup by name still finds nothing.
        Assert.Null(Shader.Find(shaderName));
    }

    [Fact]
    public void A_renderer_copies_its_shared_material_at_the_first_read_of_its_own()
    {
        var shared = new Material(Shader.Find("Default/Lit")!);
        var first = new SceneObject("a").AddComponent<ShapeRenderer>();
        var second = new SceneObject("b").AddComponent<ShapeRenderer>();
        first.SharedMaterial = shared;
        second.SharedMaterial = shared;

        // Reading Material is what makes the copy, even though the caller goes on to write. Code
        // that only wants to look should read SharedMaterial.
        first.Material!.SetFloat("_Lerp", 1f);

        Assert.NotSame(shared, first.Material);
        // After the copy SharedMaterial returns the renderer's own one too, so the link to the
        // shared material is gone for this renderer and intact for the second.
        Assert.Same(first.Material, first.SharedMaterial);
        Assert.Equal(0f, shared.GetFloat("_Lerp"));
        Assert.Same(shared, second.SharedMaterial);
    }

    [Fact]
    public void A_shader_without_a_name_is_refused()
    {
        var log = new LogRecorder();

        // A refused asset comes back as null with an error in the log, not as an exception, so
        // callers have to check the result.
        Assert.Null(Read(AssetKind.Shader, """{ "kind": "shader", "family": "lit" }"""));
        Assert.Contains(log.Of(Platform.Diagnostics.LogKind.Error), message => message.Text.Contains("needs a \"name\""));
    }
}
