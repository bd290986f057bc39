using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Corvane;

/// <summary>
/// Writes analytics parameters as one compact JSON object, members in the order given: texts as JSON strings with the
/// standard escapes (Chinese written as it is), a missing text as null, whole numbers as numbers. Whatever a caller's
/// text holds, it stays inside its string. A value of another kind gives the logged error "ToJson:" and the empty object.
/// </summary>
internal static class AnalyticsJson
{
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string Write(IEnumerable<KeyValuePair<string, object?>> members)
    {
        try
        {
            return WriteObject(members);
        }
        catch (Exception fault) when (fault is NotSupportedException or ArgumentException or InvalidOperationException)
        {
            Debug.LogErrorFormat("ToJson:{0}", fault.Message);
            return "{}";
        }
    }

    private static string WriteObject(IEnumerable<KeyValuePair<string, object?>> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in members)
                WriteMember(writer, key, value);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private static void WriteMember(Utf8JsonWriter writer, string key, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(key);
                break;
            case string text:
                writer.WriteString(key, text);
                break;
            case int number:
                writer.WriteNumber(key, number);
                break;
            case long number:
                writer.WriteNumber(key, number);
                break;
            case ulong number:
                writer.WriteNumber(key, number);
                break;
            default:
                throw new NotSupportedException($"analytics member \"{key}\" has a value of kind {value.GetType().Name}");
        }
    }
}
