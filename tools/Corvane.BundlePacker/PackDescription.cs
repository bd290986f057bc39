/*
 * Reads the pack description into bundle sources and an optional script folder, checking the form
 * of the JSON but not whether names and paths are usable. Read parses the file and passes each
 * array item to Source, which relies on Text for a usable string and on Refuse for the failure.
 * The first malformed part ends the read with a PackSourceException.
 */
using System.Text.Json;

namespace Corvane.BundlePacker;

/// <summary>
/// The pack description "pack.json" of a source folder:
/// <c>{"bundles": [{"name": "ui/common.bundle", "folder": "Assets/Arts/ui/common"}], "lua": "Lua"}</c>.
/// Each bundle takes every file under its folder, or the one file its "file" names; "lua", when given, is the script
/// tree packed into "lua_" bundles.
/// </summary>
public sealed record PackDescription(IReadOnlyList<PackBundleSource> Bundles, string? LuaFolder)
{
    public const string FileName = "pack.json";

    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static PackDescription Read(string sourceDir)
    {
        var path = Path.Combine(sourceDir, FileName);
        if (!File.Exists(path))
            throw new PackSourceException(FileName, "the source folder has no pack description");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path), Options);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("bundles", out var bundles) || bundles.ValueKind != JsonValueKind.Array)
                throw new PackSourceException(FileName, "the description needs a \"bundles\" array");
            var list = new List<PackBundleSource>();
            foreach (var bundle in bundles.EnumerateArray())
                list.Add(Source(bundle, list.Count));
            // An absent "lua" gives null and no scripts are packed, but one that is present and
            // empty, null or not a string is refused instead of being taken as absent.
            var lua = root.TryGetProperty("lua", out _) ? Text(root, "lua") ?? throw new PackSourceException(FileName, "\"lua\" names a folder") : null;
            return new PackDescription(list, lua);
        }
        catch (JsonException fault)
        {
            throw new PackSourceException(FileName, $"not valid JSON ({fault.Message})");
        }
    }

    private static PackBundleSource Source(JsonElement bundle, int index)
    {
        var name = Text(bundle, "name") ?? Refuse(index, "\"name\"");
        var folder = Text(bundle, "folder");
        var file = Text(bundle, "file");
        // Equal means both are given or both are missing, and either is refused. Past this test
        // exactly one is set, so file is not null where folder is.
        if ((folder is null) == (file is null))
            Refuse(index, "either a \"folder\" or a \"file\"");
        return new PackBundleSource(name, folder ?? file!, IsSingleFile: file is not null);
    }

    /// <summary>
    /// Null stands for a missing key, another value kind, an empty string or an element that is no
    /// object; the object test comes first because TryGetProperty throws on other kinds.
    /// </summary>
    private static string? Text(JsonElement element, string key) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String
        && value.GetString() is { Length: > 0 } text ? text : null;

    /// <summary>
    /// Declared to return a string so that it can stand after "??", though it throws on each call.
    /// The index counts from zero.
    /// </summary>
    private static string Refuse(int index, string what) => throw new PackSourceException(FileName, $"bundle {index} needs {what}");
}
