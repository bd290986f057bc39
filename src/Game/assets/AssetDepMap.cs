using System.Globalization;
using System.Text;

namespace Corvane.AssetManagement;

/// <summary>
/// The asset dependency map, "asset_dep_map.txt", written by the bundle build step: one
/// "index TAB name TAB count TAB dependencies joined by ','" line per asset. The running game does not read it.
/// </summary>
public sealed class AssetDepMap
{
    public static readonly string FILE_NAME = "asset_dep_map";

    /// <summary>Longest accepted line: an asset with many dependencies.</summary>
    private const int MaxLineLength = 1 << 20;

    /// <summary>Name to dependency names; null for a line without a dependency field.</summary>
    public Dictionary<string, string[]?> assetDepMap { get; } = [];

    private static string FileName => FILE_NAME + ".txt";

    /// <summary>Writes one line per entry in dictionary order; false, with the file untouched, for a null source.</summary>
    public static bool SaveTxt(string root, Dictionary<string, string[]?>? deps)
    {
        if (deps is null)
        {
            Debug.LogError("AssetDepMap.SaveTxt false deps is null.");
            return false;
        }
        try
        {
            using var writer = new StreamWriter(Path.Combine(root, FileName), append: false, new UTF8Encoding(false));
            var index = 0;
            foreach (var (name, names) in deps)
            {
                writer.Write(string.Format(CultureInfo.InvariantCulture, "{0}\t", index++));
                writer.Write(name);
                writer.Write('\t');
                writer.Write(string.Format(CultureInfo.InvariantCulture, "{0}\t", names?.Length ?? 0));
                writer.WriteLine(names is null ? string.Empty : string.Join(",", names));
            }
            writer.Flush();
            return true;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"AssetDepMap.SaveTxt: {FileName} cannot be written in {root}: {fault.Message}");
            return false;
        }
    }

    /// <summary>
    /// Reads the folder's file into <paramref name="map"/>, a later name replacing an earlier one; false when the file is
    /// missing, unreadable, too large or not UTF-8 text. Lines with fewer than two fields and overlong lines are reported and skipped.
    /// </summary>
    public static bool LoadTxt(string root, AssetDepMap map)
    {
        var file = Path.Combine(root, FileName);
        if (!File.Exists(file))
        {
            Debug.LogError($"AssetDepMap.LoadTxt: {file} does not exist");
            return false;
        }
        return MapFileReader.ReadLines(file, "AssetDepMap.LoadTxt", MaxLineLength, (_, line) =>
        {
            var fields = line.Split('\t');
            if (fields.Length < 2)
            {
                Debug.LogError("AssetDepMap.LoadTxt line error, strs.Length < 2 " + line);
                return;
            }
            map.assetDepMap[fields[1]] = fields.Length >= 4 ? fields[3].Split(',') : null;
        });
    }
}
