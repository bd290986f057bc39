using System.Numerics;
using System.Text;
using Platform.Assets;
using Platform.Storage;

namespace Corvane.AssetManagement;

/// <summary>
/// Keeps meshes made at run time as one JSON file per name in the persistent data folder. Names are resolved
/// inside that folder only; files over the size bound, or not a whole mesh, are refused and logged.
/// </summary>
public static class JsonStorage
{
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    public static void SaveMesh(Mesh mesh, string fileName, Vector3 an, Quaternion localRot, float scale) =>
        Save(new MeshDataJson(mesh, an, localRot, scale), fileName);

    /// <summary>The stored mesh with its placement; nothing when no file, an empty one, or a refused one is under the name.</summary>
    public static MeshData? LoadMesh(string fileName)
    {
        var text = Load(fileName);
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            var data = new MeshDataJson(text);
            return new MeshData(
                data.ToMesh(),
                new Vector3(data.Position[0], data.Position[1], data.Position[2]),
                new Vector3(data.Rotation[0], data.Rotation[1], data.Rotation[2]),
                data.Scale);
        }
        catch (FormatException fault)
        {
            Debug.LogError($"JsonStorage refused the mesh file {fileName}: {fault.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces the file under the name with the data's JSON text and a line break, through a temporary file and a
    /// rename, so a failed write keeps the old file.
    /// </summary>
    public static void Save(StorageData storageData, string fileName)
    {
        ArgumentNullException.ThrowIfNull(storageData);
        if (!TryResolve(fileName, out var path))
            return;
        var text = storageData.ToJson() + "\n";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!U2.FileUtils.WriteAllBytes(path, Utf8.GetBytes(text)))
                Debug.LogError($"JsonStorage could not write {fileName}");
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"JsonStorage could not write {fileName}: {fault.Message}");
        }
    }

    /// <summary>The file's whole text; empty when there is no file, or it is refused.</summary>
    public static string Load(string fileName)
    {
        if (!TryResolve(fileName, out var path) || !File.Exists(path))
            return string.Empty;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                Debug.LogError($"JsonStorage refused a file of {length} bytes over {MaxFileBytes}: {fileName}");
                return string.Empty;
            }
            return File.ReadAllText(path, Utf8);
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"JsonStorage could not read {fileName}: {fault.Message}");
            return string.Empty;
        }
    }

    private static bool TryResolve(string? fileName, out string path)
    {
        if (PathGuard.TryResolveInside(AppFolders.PersistentData, fileName ?? string.Empty, out path))
            return true;
        Debug.LogError($"JsonStorage refused the file name {fileName}");
        return false;
    }
}
