/*
 * Holds the project-wide settings as static state, starting from built-in defaults and replaced by
 * what a JSON file supplies. Load first returns everything to the defaults, then checks that the
 * file exists, its size, its syntax and its top-level kind, and only then lets Read hand each
 * member to the reader for its shape. Each reader builds a new array or dictionary and the
 * matching field is pointed at it, so a bad value in one setting leaves the others as they were
 * read. Problems found on the way are logged and do not stop the load.
 */
using System.Text.Json;
using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// The project's settings from <c>project.json</c> in the built-in folder: layer names, tags, sorting layers, the fixed
/// step, quality level names and shader families. A missing file gives the project's standard values.
/// </summary>
public static class ProjectSettings
{
    public const string FileName = "project.json";
    public const int LayerCount = 32;

    /// <summary>
    /// Largest number of entries taken for one name list or for the shader families; exactly 10,000
    /// is still accepted.
    /// </summary>
    private const int MaxEntries = 10_000;
    private const long MaxFileBytes = 16L * 1024 * 1024;
    private const int MaxTextLength = 1024 * 1024;

    /// <summary>
    /// Lets the file carry comments and trailing commas, which strict JSON forbids; nesting beyond
    /// 16 levels counts as malformed.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>
    /// Static initialisers run from top to bottom, so the defaults must stay above the fields that
    /// start from them; moved below, those fields would begin as null.
    /// </summary>
    private static readonly string[] DefaultLayerNames = BuildDefaultLayerNames();
    private static readonly string[] DefaultTags = ["MainCamera", "DiretionalLight", "WeaponCanvas"];
    private static readonly string[] DefaultSortingLayers = ["Default"];
    private static readonly string[] DefaultQuality = ["VeryLow", "Low", "Medium", "High", "VeryHigh", "Ultra"];

    private static readonly Dictionary<string, string> DefaultShaderFamilies = new(StringComparer.Ordinal)
    {
        ["Corvane/Character/*"] = "lit-character",
        ["Custom/UI/*"] = "ui",
    };

    /// <summary>
    /// These fields share the default instances rather than copies, so their contents must never be
    /// changed in place. A new setting replaces the reference, and a caller that kept an earlier
    /// list goes on seeing the earlier values.
    /// </summary>
    private static string[] _layerNames = DefaultLayerNames;
    private static string[] _tags = DefaultTags;
    private static string[] _sortingLayers = DefaultSortingLayers;
    private static string[] _qualityLevels = DefaultQuality;
    private static Dictionary<string, string> _shaderFamilies = DefaultShaderFamilies;

    /// <summary>The name of each of the 32 layers; unnamed layers have the empty name.</summary>
    public static IReadOnlyList<string> LayerNames => _layerNames;

    /// <summary>The declared tags, without the built-in "Untagged".</summary>
    public static IReadOnlyList<string> Tags => _tags;

    public static IReadOnlyList<string> SortingLayers => _sortingLayers;

    public static float FixedDeltaTime { get; private set; } = FrameClock.DefaultFixedDeltaTime;

    public static IReadOnlyList<string> QualityLevels => _qualityLevels;

    /// <summary>Shader name patterns ("Custom/UI/*") and the family each one draws with.</summary>
    public static IReadOnlyDictionary<string, string> ShaderFamilies => _shaderFamilies;

    /// <summary>Reads <c>project.json</c> from the folder; a missing or unreadable file leaves the standard values.</summary>
    internal static void Load(string builtInFolder)
    {
        // Resetting first means that settings absent from this file get their defaults, not values
        // left from a previous load, and that each early return below leaves a complete set.
        Reset();
        var path = Path.Combine(builtInFolder, FileName);
        if (!File.Exists(path))
            return;
        try
        {
            // The size is checked before the bytes are read, so an oversized file is never brought
            // into memory. The limit is 16 * 1024 * 1024 = 16,777,216 bytes, and a file of just
            // that size passes.
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                EngineLog.Error($"project settings {path} is larger than {MaxFileBytes} bytes; using the standard settings");
                return;
            }
            // The document is disposed on leaving the block, so the readers must copy out strings
            // and numbers and keep no JsonElement.
            using var document = JsonText.Parse(File.ReadAllBytes(path), Options, out var malformed);
            if (document is null)
            {
                EngineLog.Error($"project settings {path} is malformed ({malformed}); using the standard settings");
                return;
            }
            // Enumerating the members of anything but an object throws InvalidOperationException,
            // which the catch below does not handle.
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                EngineLog.Error($"project settings {path}: the top level is not an object; using the standard settings");
                return;
            }
            Read(document.RootElement, path);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"project settings {path} cannot be read ({fault.Message}); using the standard settings");
        }
    }

    internal static void Reset()
    {
        _layerNames = DefaultLayerNames;
        _tags = DefaultTags;
        _sortingLayers = DefaultSortingLayers;
        _qualityLevels = DefaultQuality;
        _shaderFamilies = DefaultShaderFamilies;
        FixedDeltaTime = FrameClock.DefaultFixedDeltaTime;
    }

    private static void Read(JsonElement root, string path)
    {
        // Members are applied in file order, so if a setting appears twice the later one takes
        // effect.
        foreach (var member in root.EnumerateObject())
        {
            // A member whose name starts with "//" serves as a note inside the JSON and is passed
            // over without a warning.
            if (member.Name.StartsWith("//", StringComparison.Ordinal))
                continue;
            switch (member.Name)
            {
                case "layers":
                    _layerNames = ReadLayers(member.Value, path);
                    break;
                case "tags":
                    _tags = ReadTexts(member.Value, path, "tags");
                    break;
                case "sortingLayers":
                    _sortingLayers = ReadTexts(member.Value, path, "sortingLayers");
                    break;
                case "quality":
                    _qualityLevels = ReadTexts(member.Value, path, "quality");
                    break;
                case "shaderFamilies":
                    _shaderFamilies = ReadFamilies(member.Value, path);
                    break;
                case "fixedDeltaTime":
                    // The kind is tested first because TryGetSingle throws on a value that is not
                    // a number. The finite test rejects a number too large for a float, such as
                    // 1e39, which can parse as infinity. A rejected value leaves the current step
                    // in place.
                    if (member.Value.ValueKind == JsonValueKind.Number && member.Value.TryGetSingle(out var step) && step > 0f && float.IsFinite(step))
                        FixedDeltaTime = step;
                    else
                        EngineLog.Error($"project settings {path}: \"fixedDeltaTime\" must be a positive number");
                    break;
                default:
                    EngineLog.Warning($"project settings {path}: unknown setting \"{member.Name}\" ignored");
                    break;
            }
        }
    }

    private static string[] ReadLayers(JsonElement element, string path)
    {
        var names = new string[LayerCount];
        // A new string array holds nulls; filling it lets layers the file does not name read as
        // empty text.
        Array.Fill(names, string.Empty);
        if (element.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"project settings {path}: \"layers\" is not an object");
            // Only a value of the wrong kind brings the default names back. An object replaces
            // them all: {"3": "Props"} names layer 3 and leaves the other 31 empty, layer 0
            // included.
            return DefaultLayerNames;
        }
        foreach (var layer in element.EnumerateObject())
        {
            if (layer.Name.StartsWith("//", StringComparison.Ordinal))
                continue;
            // The index is proved to be within 0 to 31 before it is used below. "5" and "05" both
            // parse to 5, so the later of the two wins.
            if (!int.TryParse(layer.Name, out var index) || index < 0 || index >= LayerCount || !IsText(layer.Value))
            {
                EngineLog.Error($"project settings {path}: layer \"{layer.Name}\" is not a layer number 0..31 with a name; skipped");
                continue;
            }
            names[index] = layer.Value.GetString()!;
        }
        return names;
    }

    private static string[] ReadTexts(JsonElement element, string path, string setting)
    {
        // The kind must be tested first, since GetArrayLength throws on anything but an array. A
        // failure here yields an empty list, not the defaults.
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() > MaxEntries)
        {
            EngineLog.Error($"project settings {path}: \"{setting}\" is not a list of at most {MaxEntries} names");
            return [];
        }
        var texts = new List<string>();
        foreach (var item in element.EnumerateArray())
        {
            // A skipped entry leaves no gap, so later names move down: ["A", 7, "B"] gives A at
            // index 0 and B at index 1.
            if (IsText(item))
                texts.Add(item.GetString()!);
            else
                EngineLog.Error($"project settings {path}: an entry of \"{setting}\" is not a name; skipped");
        }
        return [.. texts];
    }

    private static Dictionary<string, string> ReadFamilies(JsonElement element, string path)
    {
        // Starts empty, so the file's patterns replace the default ones instead of adding to them;
        // keys are compared exactly, case included.
        var families = new Dictionary<string, string>(StringComparer.Ordinal);
        if (element.ValueKind != JsonValueKind.Object)
        {
            EngineLog.Error($"project settings {path}: \"shaderFamilies\" is not an object");
            return families;
        }
        foreach (var family in element.EnumerateObject())
        {
            if (family.Name.StartsWith("//", StringComparison.Ordinal))
                continue;
            // A repeated pattern overwrites the earlier family. Once 10,000 patterns are held,
            // each further entry is refused, even one that repeats a held pattern.
            if (IsText(family.Value) && families.Count < MaxEntries)
                families[family.Name] = family.Value.GetString()!;
            else
                EngineLog.Error($"project settings {path}: shader family \"{family.Name}\" is not a name; skipped");
        }
        return families;
    }

    /// <summary>
    /// The kind test guards GetString, which throws on numbers, objects and the like, and rules out
    /// JSON null, so the result is not null here. Empty text passes.
    /// </summary>
    private static bool IsText(JsonElement element) =>
        element.ValueKind == JsonValueKind.String && element.GetString()!.Length <= MaxTextLength;

    private static string[] BuildDefaultLayerNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, string.Empty);
        (int Layer, string Name)[] standard =
        [
            (0, "Default"), (1, "TransparentFX"), (4, "Water"), (5, "UI"), (8, "Scene"), (9, "Wall"), (10, "Ground"),
            (11, "ObstacleWall"), (12, "TransparentScene"), (13, "AirWall"), (14, "MainHero"), (15, "Hero"), (16, "NPC"),
            (17, "Monster"), (18, "Boss"), (19, "Gadget"), (20, "GroundMesh"), (21, "SubCaster"), (25, "WorldMap"),
            (26, "DarkScreenShine"), (29, "UITimeline"), (30, "GUI3D"), (31, "UIHide"),
        ];
        // Numbers missing from the table, such as 2, 3, 6 and 7, keep the empty name.
        foreach (var (layer, name) in standard)
            names[layer] = name;
        return names;
    }
}
