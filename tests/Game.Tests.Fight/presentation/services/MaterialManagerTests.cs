/*
 * Tests the material library, a component that registers its material list by name and the shaders
 * of those materials by shader name. The static Instance loads the library from a template, while
 * two tests build one by hand and fill its list. After the list is set, InitShaderAndMats must run
 * before lookups by name, but lookup by index reads the list directly. The tests make their own
 * hosts, as one needs the whole demo.
 */
using Corvane;
using Corvane.AssetManagement;
using Platform.Rendering;
using Platform.SceneGraph;

/// <summary>The material library: loading from its template, lookups by name and index, and a missing template.</summary>
[Collection("Engine")]
public sealed class MaterialManagerTests
{
    private static Material NewMaterial(string name, string shader) => new(Shader.Find(shader)!) { Name = name };

    [Fact]
    public void A_missing_library_template_is_logged_with_its_path_and_tried_again_at_the_next_call()
    {
        using var host = new EngineHost();
        using var log = new LogCapture();
        _ = AssetManageAdpater.GetInstance();

        Assert.Null(MaterialManager.Instance);
        // The second read must fail and log again, which shows that a failed load is not
        // remembered.
        Assert.Null(MaterialManager.Instance);

        Assert.Equal(2, log.Lines.Count(line => line.Contains("load panel failed.", StringComparison.Ordinal) && line.Contains("MaterialManager", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_demo_library_holds_the_materials_and_shaders_the_looks_and_scripts_ask_for()
    {
        using var fight = new DemoFight();

        var library = MaterialManager.Instance!;

        Assert.NotNull(library.GetMaterial("dissolve_texture"));
        Assert.NotNull(library.GetMaterial("ui_color_gray"));
        Assert.NotNull(library.GetShader("Corvane/Character/quenthalTransPBR"));
        Assert.NotNull(library.GetShader("Corvane/Mobile/DiffuseTransparent"));
        Assert.NotNull(library.GetShader(Corvane.PostProcessing.RadialBlurRenderer.ShaderName));
        Assert.NotNull(library.DefaultUIMaterial);
        // Once loaded, the same library is returned and the template is not loaded anew.
        Assert.Same(library, MaterialManager.Instance);
    }

    /// <summary>
    /// Index -1, the null entry at 1 and index 3 just past the end give null without an exception.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "a")]
    [InlineData(1, null)]
    [InlineData(2, "a")]
    [InlineData(3, null)]
    public void A_material_by_index_is_the_list_entry_or_nothing(int index, string? name)
    {
        using var host = new EngineHost();
        var library = new SceneObject("library").AddComponent<MaterialManager>();
        library.Materials = [NewMaterial("a", "Default/Lit"), null, NewMaterial("a", "Default/Unlit")];

        Assert.Equal(name, library.GetMaterialByIndex(index)?.Name);
    }

    [Fact]
    public void Of_two_materials_with_one_name_the_later_wins_and_an_empty_list_registers_nothing()
    {
        using var host = new EngineHost();
        var first = NewMaterial("same", "Default/Lit");
        var second = NewMaterial("same", "Default/Unlit");
        var library = new SceneObject("library").AddComponent<MaterialManager>();
        library.Materials = [first, second];
        library.InitShaderAndMats();

        Assert.Same(second, library.GetMaterial("same"));
        // The first material has lost its name to the second, but its shader is still registered,
        // since shaders have their own names.
        Assert.Same(first.Shader, library.GetShader("Default/Lit"));
        Assert.Null(library.GetMaterial("other"));

        var empty = new SceneObject("empty").AddComponent<MaterialManager>();
        // Even with an image beside it, an empty library has no default UI material.
        empty.SceneObject.AddComponent<Platform.UI.UiImage>();
        empty.InitShaderAndMats();
        Assert.Null(empty.DefaultUIMaterial);
    }
}
