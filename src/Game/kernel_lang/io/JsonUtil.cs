using System.Text.Json;
using Corvane.Base.Log;

namespace Kernel.Lang;

/// <summary>Reads and writes objects as standard JSON text by their public properties and fields.</summary>
public static class JsonUtil
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public static T? Parse<T>(string jsonString)
    {
        ArgumentNullException.ThrowIfNull(jsonString, "Json string is null");
        return JsonSerializer.Deserialize<T>(jsonString, Options);
    }

    public static object? Parse(string jsonString, Type type)
    {
        ArgumentNullException.ThrowIfNull(jsonString, "Json string is null");
        return JsonSerializer.Deserialize(jsonString, type, Options);
    }

    /// <summary>The object as JSON; null for null; the empty text, with a logged error, when the JSON library fails (a reference loop).</summary>
    public static string? Stringify(object? jsonObject)
    {
        if (jsonObject is null)
            return null;
        try
        {
            return JsonSerializer.Serialize(jsonObject, jsonObject.GetType(), Options);
        }
        catch (JsonException e)
        {
            FLog.LogError("{0}", e.Message);
            return string.Empty;
        }
    }
}
