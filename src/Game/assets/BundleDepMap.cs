using System.Text;
using Platform.Bundles;
using Platform.Storage;

namespace Corvane.AssetManagement;

/// <summary>
/// The text file of bundle dependencies for the build tools: one line per bundle of a manifest with its position, its
/// name, the count of its dependencies (all levels) and their names, separated by tabs.
/// </summary>
public sealed class BundleDepMap
{
    public static readonly string FILE_NAME = "bundle_dep_map";

    /// <summary>The most bytes <see cref="LoadTxt"/> reads; a larger file is refused rather than read into memory.</summary>
    public const long MaxFileBytes = MapFileReader.MaxFileBytes;

    /// <summary>Longest accepted line: a bundle with many dependencies.</summary>
    private const int MaxLineLength = 1 << 20;

    private const char FieldSeparator = '\t';
    private const char NameSeparator = ',';

    public Dictionary<string, List<string>> bundleDepMap { get; } = new(StringComparer.Ordinal);

    /// <summary>Writes the dependency file of <paramref name="manifest"/> into the folder <paramref name="root"/>, replacing an old one.</summary>
    public static bool SaveTxt(string root, BundleManifest? manifest)
    {
        if (manifest == null)
        {
            Debug.LogError("BundleDepMap.SaveTxt false manifest is null.");
            return false;
        }
        var text = new StringBuilder();
        var bundles = manifest.GetAllBundles();
        for (var i = 0; i < bundles.Length; i++)
        {
            var dependencies = manifest.GetAllDependencies(bundles[i]);
            text.Append(i).Append(FieldSeparator)
                .Append(bundles[i]).Append(FieldSeparator)
                .Append(dependencies.Length).Append(FieldSeparator)
                .AppendJoin(NameSeparator, dependencies).Append('\n');
        }
        var path = FilePath(root);
        var temporary = path + ".tmp";
        File.WriteAllText(temporary, text.ToString(), new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
        return true;
    }

    /// <summary>
    /// Reads the dependency file of the folder <paramref name="root"/> into <paramref name="depMap"/>. Malformed lines and
    /// names that leave the root are logged and skipped; a later line of the same bundle replaces an earlier one. False when there is no file to
    /// read, it is larger than <see cref="MaxFileBytes"/> or it is not UTF-8 text; overlong lines are skipped.
    /// </summary>
    public static bool LoadTxt(string root, BundleDepMap depMap)
    {
        var file = FilePath(root);
        if (!File.Exists(file))
        {
            Debug.LogError("BundleDepMap.LoadTxt no file " + Path.GetFullPath(file));
            return false;
        }
        return MapFileReader.ReadLines(file, "BundleDepMap.LoadTxt", MaxLineLength, (_, line) =>
        {
            var strs = line.Split(FieldSeparator);
            if (strs.Length < 2)
            {
                Debug.LogError("BundleDepMap.LoadTxt line error, strs.Length < 2 " + line);
                return;
            }
            var names = strs.Length > 3 ? Names(strs[3]) : new List<string>();
            if (!InsideRoot(root, strs[1]) || !names.TrueForAll(name => InsideRoot(root, name)))
            {
                Debug.LogError("BundleDepMap.LoadTxt path error " + line);
                return;
            }
            depMap.bundleDepMap[strs[1]] = names;
        });
    }

    /// <summary>The file in <paramref name="root"/>; the name is fixed, so only the folder chooses where it is.</summary>
    private static string FilePath(string root) => Path.Combine(root, FILE_NAME + ".txt");

    /// <summary>Bundle names are paths under the bundle root; one that would leave it is refused.</summary>
    private static bool InsideRoot(string root, string name) => PathGuard.TryResolveInside(root, name, out _);

    /// <summary>The names of a dependency field; an empty field is a bundle without dependencies.</summary>
    private static List<string> Names(string field) =>
        field.Length == 0 ? new List<string>() : new List<string>(field.Split(NameSeparator));
}
