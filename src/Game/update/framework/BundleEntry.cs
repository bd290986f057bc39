using System.Text.Json.Nodes;

namespace HotpatchSystem;

/// <summary>Reads the members of one bundle entry of a bundle configuration, with their defaults.</summary>
public static class BundleEntry
{
    public static string Name(JsonObject? entry) => Text(entry, BundleUtils.BundleName);

    public static string Md5(JsonObject? entry) => Text(entry, BundleUtils.BundleMd5);

    public static string SubPath(JsonObject? entry) => Text(entry, BundleUtils.BundleSubPath);

    public static long Size(JsonObject? entry) => Integer(entry, BundleUtils.BundleSize);

    public static BundleForm Form(JsonObject? entry)
    {
        var form = Integer(entry, BundleUtils.BundleFrom);
        return form is >= int.MinValue and <= int.MaxValue ? (BundleForm)form : 0;
    }

    /// <summary>The bundle's path below the local folder and the version folder: the sub-path, "/" and the name, or the name alone.</summary>
    public static string RelativePath(JsonObject? entry)
    {
        var subPath = SubPath(entry);
        return subPath.Length == 0 ? Name(entry) : subPath + "/" + Name(entry);
    }

    // Parsed values hold a JSON element, values set in code hold the number's own type.
    private static long Integer(JsonObject? entry, string key)
    {
        if (entry?[key] is not JsonValue value)
            return 0;
        if (value.TryGetValue<long>(out var number))
            return number;
        return value.TryGetValue<int>(out var small) ? small : 0;
    }

    private static string Text(JsonObject? entry, string key) => entry?[key] is JsonValue value && value.TryGetValue<string>(out var text) ? text : string.Empty;
}
