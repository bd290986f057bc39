using Corvane.AssetManagement;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// The run's material library, loaded once from the "MaterialManager" template and kept under the launch object:
/// shaders and materials by exact name, and the default material of UI images.
/// </summary>
public sealed class MaterialManager : ScriptComponent
{
    private const string TemplateName = "MaterialManager";

    private static MaterialManager? mInstance;

    private readonly Dictionary<string, Shader> mShaders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> mMaterialDic = new(StringComparer.Ordinal);

    public List<Material?> Materials { get; set; } = [];

    public Material? DefaultUIMaterial { get; set; }

    /// <summary>The library, loaded first when none exists; none when the template cannot be loaded.</summary>
    public static MaterialManager? Instance
    {
        get
        {
            Init();
            return HasInstance() ? mInstance : null;
        }
    }

    public static bool HasInstance() => mInstance != null && mInstance.SceneObject != null;

    /// <summary>Loads the library when none exists.</summary>
    public static void Init()
    {
        if (HasInstance())
            return;
        mInstance = null;
        // The facade logs "load panel failed." with the path when the template is missing.
        var copy = AssetManageAdpater.GetInstance()?.LoadPanelSync(TemplateName);
        if (copy == null)
            return;
        if (GameLaunchManager.HasInstance())
            copy!.Transform.SetParent(GameLaunchManager.Instance!.SceneObject.Transform, false);
        var library = copy.GetComponent<MaterialManager>();
        if (library == null)
            return;
        mInstance = library;
        library.InitShaderAndMats();
    }

    public Shader? GetShader(string? shaderName) =>
        shaderName != null && mShaders.TryGetValue(shaderName, out var shader) ? shader : null;

    public Material? GetMaterial(string? matName) =>
        matName != null && mMaterialDic.TryGetValue(matName, out var material) ? material : null;

    public Material? GetMaterialByIndex(int index) =>
        index < 0 || index >= Materials.Count ? null : Materials[index];

    /// <summary>Registers the library's shaders and materials by name; a later entry of one name replaces an earlier one.</summary>
    public void InitShaderAndMats()
    {
        if (Materials == null || Materials.Count == 0)
            return;
        foreach (var material in Materials)
        {
            if (material == null || material.Shader == null)
                continue;
            mShaders[material.Shader.Name] = material.Shader;
            mMaterialDic[material.Name] = material;
        }
        var image = SceneObject.GetComponent<UiImage>();
        if (image != null)
            DefaultUIMaterial = image.Material;
    }

    public override void OnDestroying()
    {
        mShaders.Clear();
        mMaterialDic.Clear();
    }

    internal static void ResetStatics() => mInstance = null;
}
