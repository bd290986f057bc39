using System.Globalization;
using Platform.Storage;

/// <summary>
/// The fixed loader modes, the bundle folder and extension, and the table of content folders: the source-asset folders
/// whose paths key the asset maps, and the bundle-side folder names.
/// </summary>
public static class ResourcesSetting
{
    /// <summary>Where the configuration databases are read: the local bundle folder, or the source folders while developing.</summary>
    public static readonly ELoaderType TempLoaderType = ELoaderType.LoaderType_Bundle;

    /// <summary>The asset loader mode; any other value than bundles selects the editor loader.</summary>
    public static readonly ELoaderType LoaderType = ELoaderType.LoaderType_Bundle;

    public static readonly int LoginNetModeType = 0;
    public static readonly EGameConfigLoaderType GameConfigLoaderType = EGameConfigLoaderType.FromDat;
    public static readonly AssetPathType pathType = AssetPathType.Type_RunAssets;

    public static readonly string BundleFolder = "DataAndroid";

    public const string ScenePath = "Assets/Scenes/level_process/";
    public const string SceneRoot_Low = "_res";
    public const string SceneRoot_Medium = "_medium";
    public const string SceneRoot_High = "_high";
    public const string SceneRoot_Scene = "scene_root";

    public static readonly string BundleExtensions = ".bundle";

    public static readonly string BundleFxFolder = "particle";
    public static readonly string BundleSpineFolder = "spine";
    public static readonly string BundleSceneFolder = "scene";
    public static readonly string BundleCinemaFolder = "cinema";
    public static readonly string BundleVedioFolder = "vedio";

    public static readonly string BundleUIPrefabFolder = "panel";
    public static readonly string BundleUIBossShowPrefabFolder = "bossShow";
    public static readonly string BundleUITextureFolder = "texture";
    public static readonly string BundleUIParticleFolder = "uiparticle";
    public static readonly string BundleUISpineFolder = "uispine";
    public static readonly string BundleUIIconFolder = "icon";
    public static readonly string BundleUIPrefabResFolder = "res/";

    public static readonly string BundleAudioFolder = "audio";

    /// <summary>The folder of the configuration group files inside the local bundle folder.</summary>
    public static readonly string BundleConfFolder = "conf";

    public static readonly string BundleConfPBFolder = "conf/pb";
    public static readonly string BundleBlockFolder = "block";
    public static readonly string BundleShaderFolder = "shader";

    public static readonly string BundleShaderUIAbFileName = "shader/ui_shaders.bundle";
    public static readonly string BundleShaderParticleAbFileName = "shader/particle_shaders.bundle";
    public static readonly string BundleShaderSpineAbFileName = "shader/spine_shaders.bundle";

    public static readonly string BundleTmFontFolder = "tmfont";
    public static readonly string BundleTmFontAbFileName = BundleTmFontFolder + "/ui_tmfont.bundle";

    public static readonly string BundleCharacterFolder_Ani = "character/animation";
    public static readonly string BundleCharacterFolder_Mat = "character/material";
    public static readonly string BundleCharacterFolder_Bone = "character/bone";
    public static readonly string BundleCharacterFolder_Mesh = "character/mesh";
    public static readonly string BundleItemFolder_Mat = "item/material";
    public static readonly string BundleItemFolder_Mesh = "item/mesh";

    public static readonly string SourceCharacterFolder_Ani = "Assets/Arts/export/character/animation";
    public static readonly string SourceCharacterFolder_Mat = "Assets/Arts/export/character/material";
    public static readonly string SourceCharacterFolder_Bone = "Assets/Arts/export/character/bone";
    public static readonly string SourceCharacterFolder_Mesh = "Assets/Arts/export/character/mesh";
    public static readonly string SourceItemFolder_Mat = "Assets/Arts/export/item/material";
    public static readonly string SourceItemFolder_Mesh = "Assets/Arts/export/item/mesh";

    public static readonly string SourceFxFolder = "Assets/Arts/fx/template";
    public static readonly string SourceSpineFolder = "Assets/Arts/spine/template";
    public static readonly string SourceCinemaFolder = "Assets/Arts/cinema";
    public static readonly string SourceVedioFolder = "Assets/Arts/vedio";
    public static readonly string SourceUIFolder = "Assets/Arts/ui/panel";
    public static readonly string SourceObjectFolder = "Assets/Arts/object/template";
    public static readonly string SourceMiscFolder = "Assets/Arts/misc/template";
    public static readonly string SourceMonsterFolder = "Assets/Arts/character/template";
    public static readonly string SourceCharObjectFolder = "Assets/Arts/character/template";
    public static readonly string SourceHeroFolder = "Assets/Arts/character/hero/template";
    public static readonly string SourceHeroWeaponFolder = "Assets/Arts/character/hero/weapon";
    public static readonly string SourceBossShowFolder = "Assets/Arts/ui/bossShow";

    /// <summary>The folder word that ends the object-template folders.</summary>
    public const string TemplateSubFolder = "template";

    /// <summary>The editor-mode file extension of object templates.</summary>
    public const string TemplateExtension = ".tpl";

    public static readonly string UITemplateFolder = "Assets/Arts/ui/panel";
    public static readonly string FxTemplateFolder = "Assets/Arts/effect/" + TemplateSubFolder;
    public static readonly string SpineTemplateFolder = "Assets/Arts/spine/" + TemplateSubFolder;
    public static readonly string ObjectTemplateFolder = "Assets/Arts/object/" + TemplateSubFolder;
    public static readonly string MiscTemplateFolder = "Assets/Arts/misc/" + TemplateSubFolder;
    public static readonly string MonsterTemplateFolder = "Assets/Arts/character/" + TemplateSubFolder;
    public static readonly string CharObjectTemplateFolder = MonsterTemplateFolder;
    public static readonly string HeroTemplateFolder = "Assets/Arts/character/hero/" + TemplateSubFolder;
    public static readonly string HeroWeaponTemplateFolder = "Assets/Arts/character/hero/weapon";
    public static readonly string BossShowTemplateFolder = "Assets/Arts/ui/bossShow";
    public static readonly string CinemaTemplateFolder = "Assets/Arts/cinema";
    public static readonly string VedioTemplateFolder = "Assets/Arts/vedio";
    public static readonly string GraphAssetFolder = "Assets/Arts/behaviourgraph";
    public static readonly string StageAStarAssetFolder = "Assets/Arts/assetconfs/astar";

    public static readonly string UICommonFolder = "Assets/Arts/atlasimage";
    public static readonly string UIAtlasImageFolder = "Assets/Arts/ui/spriteatlas";
    public static readonly string UIIconFolder = "Assets/Arts/ui/icon";
    public static readonly string UITextureFolder = "Assets/Arts/ui/texture";
    public static readonly string UISpriteAtlasFolder = "Assets/Arts/ui/spriteatlas";

    public static readonly string AnimationAnchorPosFolder = "Assets/Arts/animationanchorpos";
    public static readonly string AnimationClipAssetFolder = "Assets/Arts/character/hero/animation";
    public static readonly string BehaviourGraphAssetFolder = "Assets/Arts/behaviourgraph";
    public static readonly string CameraRigAssetFolder = "Assets/Arts/camerarig";

    public static readonly string StageUnitGroupAssetFolder = "Assets/Arts/assetconfs/stageconfs";
    public static readonly string StageMapUnitAssetFolder = "Assets/Arts/assetconfs/mapconfs";
    public static readonly string StagePathGraphAssetFolder = "Assets/Arts/assetconfs/pathgraph";
    public static readonly string StageGroundColliderFolder = "Assets/Arts/assetconfs/groundcollider";
    public static readonly string StageMapUnitFolder = "Assets/Arts/sceneRuntime";
    public static readonly string LightMapFolder = "Assets/Arts/Lightmaps";
    public static readonly string StageMapUnitFolderStyle1 = StageMapUnitFolder + "/style1/template";

    public static readonly string UITmFontFolder = "Assets/Arts/ui/font";
    public static readonly string UITextureFolder_HeroIcon = "Assets/Arts/ui/texture/icon";
    public static readonly string UITextureFolder_Special = "Assets/Arts/ui/texture/special";
    public static readonly string UITextureFolder_NoneAlpha = "Assets/Arts/ui/texture/nonealpha";
    public static readonly string UITextureFolder_Alpha = "Assets/Arts/ui/texture/alpha";
    public static readonly string UITextureFolder_Scene = "Assets/Arts/ui/texture/Scene";
    public static readonly string UISpineFolder = "Assets/Arts/ui/spine";
    public static readonly string AudioFolder = "Assets/Arts/audio";

    /// <summary>The development folder of the configuration group files, beside the application's data folder.</summary>
    public static readonly string ConfFolder = "conf/data_dat";

    public static readonly string ConfXMLSheetFolder = "conf/data_xmlsheet";
    public static readonly string LuaPBFolder = "conf/data_proto";
    public static readonly string PBProtoFolder = "conf/pb_gen/pb_proto";
    public static readonly string SceneBlockFolder = "conf/scene/obs";

    public const string PkgResourceCharacter = "Assets/Arts/export/character/";
    public const string PkgResourceItem = "Assets/Arts/export/item/";

    /// <summary>The byte the bundle build step XORs into the first byte of each scrambled bundle file.</summary>
    public static readonly byte BundleScrambleKey = 0x5A;

    public const string ShaderVariantCollectionPath = "Assets/Arts/shaders/ShaderVariantCollection.shadervariants";

    /// <summary>The texture folders searched by <see cref="GetTextureFolder"/>, the icon folder first.</summary>
    private static readonly string[] TextureFolders =
        [UITextureFolder_HeroIcon, UITextureFolder_Special, UITextureFolder_NoneAlpha, UITextureFolder_Alpha, UITextureFolder];

    /// <summary>The editor-time source-script folders: the game's scripts and the script host's own.</summary>
    public static string[] LuaFolders => [AppDataPath + "/lua", AppDataPath + "/scripthost/lua"];

    /// <summary>The bundle folder twice: bundles lie in DataAndroid/DataAndroid of the persistent and packaged folders.</summary>
    public static string PackBundlePath => string.Format(CultureInfo.InvariantCulture, "{0}/{0}", BundleFolder);

    public static string SubpackagePath => string.Format(CultureInfo.InvariantCulture, "{0}/SubPackage/", BundleFolder);

    public static string UpgradePath => string.Format(CultureInfo.InvariantCulture, "{0}_Upgrade", PackBundlePath);

    public static string UpgradeBundlePath => string.Format(CultureInfo.InvariantCulture, "{0}_Upgrade/{1}", PackBundlePath, BundleFolder);

    public static string HotBatchFolder => BundleFolder + "/HotBatchFolder";

    /// <summary>The application's data folder in lower case.</summary>
    public static string AppDataPath => AppFolders.ApplicationData.ToLowerInvariant();

    /// <summary>The project folder that source-asset paths ("Assets/...") are relative to: the parent of the data folder.</summary>
    private static string ProjectFolder => Path.GetDirectoryName(AppFolders.ApplicationData) ?? AppFolders.ApplicationData;

    /// <summary>The first texture folder holding "&lt;name&gt;.png", or "" when none does or the name leaves the project folder.</summary>
    public static string GetTextureFolder(string name)
    {
        foreach (var folder in TextureFolders)
        {
            if (!TryResolveSource(string.Format(CultureInfo.InvariantCulture, "{0}/{1}.png", folder, name), out var file))
                return string.Empty;
            if (File.Exists(file))
                return folder;
        }
        return string.Empty;
    }

    /// <summary>
    /// The extension (dot included) of the first file beside "&lt;path&gt;/&lt;name&gt;.png" whose name contains the asset's
    /// name and that is not a ".meta" file; ".png" when there is none.
    /// </summary>
    public static string GetExtensions(string path, string name)
    {
        const string fallback = ".png";
        if (!TryResolveSource(string.Format(CultureInfo.InvariantCulture, "{0}/{1}.png", path, name), out var file))
            return fallback;
        var folder = Path.GetDirectoryName(file);
        if (folder is null || !Directory.Exists(folder))
            return fallback;
        var fileName = Path.GetFileNameWithoutExtension(file);
        var candidates = Directory.GetFiles(folder);
        Array.Sort(candidates, StringComparer.Ordinal);
        foreach (var candidate in candidates)
        {
            var extension = Path.GetExtension(candidate);
            if (Path.GetFileName(candidate).Contains(fileName, StringComparison.Ordinal) && extension != ".meta")
                return extension;
        }
        return fallback;
    }

    /// <summary>Build step: "&lt;type&gt;_&lt;name&gt;&lt;suffix&gt;.bundle" for an object template.</summary>
    public static string GetPrefabBundleName(string path, string folder, string type, string suffix)
    {
        EnsureBundleFolder(folder);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}{3}", type, NameWithoutExtension(path), suffix, BundleExtensions);
    }

    /// <summary>Build step: "&lt;type&gt;_&lt;name&gt;.bundle" with '.' and '#' of the name turned into '_'.</summary>
    public static string GetBuildItemBundleName(string path, string folder, string type)
    {
        EnsureBundleFolder(folder);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}{2}", type, Flatten(NameWithoutExtension(path)), BundleExtensions);
    }

    /// <summary>Build step: "[res/]&lt;type&gt;_&lt;file name with extension, '.' and '#' as '_'&gt;.bundle".</summary>
    public static string GetBundleName(string path, string folder, bool isRes, string type)
    {
        var prefix = isRes ? "res/" : string.Empty;
        EnsureBundleFolder(folder + "/" + prefix);
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}_{2}{3}", prefix, type, Flatten(Path.GetFileName(path).ToLowerInvariant()), BundleExtensions);
    }

    /// <summary>Build step: "&lt;name&gt;_obs.bundle" for a scene block file.</summary>
    public static string GetBlockBundleName(string path, string folder)
    {
        EnsureBundleFolder(folder);
        return string.Format(CultureInfo.InvariantCulture, "{0}_obs{1}", NameWithoutExtension(path), BundleExtensions);
    }

    private static string NameWithoutExtension(string path) => Path.GetFileNameWithoutExtension(path).ToLowerInvariant();

    private static string Flatten(string name) => name.Replace('.', '_').Replace('#', '_');

    /// <summary>Creates "&lt;project&gt;/DataAndroid/&lt;folder&gt;/" for the build step when it is missing.</summary>
    private static void EnsureBundleFolder(string folder)
    {
        if (TryResolveSource(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", BundleFolder, folder.TrimEnd('/')), out var full))
            Directory.CreateDirectory(full);
    }

    /// <summary>Resolves a project-relative path; names that would leave the project folder are refused and logged.</summary>
    internal static bool TryResolveSource(string relative, out string fullPath)
    {
        if (PathGuard.TryResolveInside(ProjectFolder, relative, out fullPath))
            return true;
        Debug.LogError("source asset path refused: " + relative);
        return false;
    }
}
