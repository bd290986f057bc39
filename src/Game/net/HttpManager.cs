using System.Collections;
using System.Text;
using System.Text.Json;
using Platform.Web;

namespace U2;

/// <summary>
/// One-shot GET or POST requests from plain static calls; the outcome and the reply text reach the callback on the
/// main thread. A persistent component singleton, so that its request routines run with the frame loop.
/// </summary>
public sealed class HttpManager : SingletonHost<HttpManager>
{
    private static int timeOut = 30;

    /// <summary>Seconds each request started from now on may take.</summary>
    public static int TimeOut
    {
        get => timeOut;
        set => timeOut = value;
    }

    public static void Request(string url, string? content, Action<bool, string>? func) => Request(url, content, (string?)null, func);

    public static void Request(string url, string? content, string? jsonHeaders, Action<bool, string>? func) =>
        Instance._Request(url, content, jsonHeaders, func);

    /// <summary>Every member of a JSON object of headers becomes one header; text that is no JSON object raises to the caller.</summary>
    public void _Request(string url, string? postString, string? jsonHeaders, Action<bool, string>? func)
    {
        Dictionary<string, string>? headers = null;
        if (!string.IsNullOrEmpty(jsonHeaders))
        {
            using var document = JsonDocument.Parse(jsonHeaders);
            headers = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
                headers[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
        }
        _Request(url, postString, headers, func);
    }

    public void _Request(string url, string? postString, IReadOnlyDictionary<string, string>? headers, Action<bool, string>? func)
    {
        var postData = string.IsNullOrEmpty(postString) ? null : Encoding.UTF8.GetBytes(postString);
        StartRoutine(_AsyncWebRequest(url, postData, headers, func));
    }

    internal static void Reset() => timeOut = 30;

    /// <summary>
    /// POST with a body of at least one byte, else GET, to the address as given; the callback runs once with whether the
    /// request succeeded and the reply text. A request that cannot be prepared is logged and calls nothing back.
    /// </summary>
    private static IEnumerator _AsyncWebRequest(string url, byte[]? postData, IReadOnlyDictionary<string, string>? headers, Action<bool, string>? callback)
    {
        var request = Prepare(url, postData, headers);
        if (request == null)
            yield break;
        try
        {
            yield return request;
            callback?.Invoke(request.IsSuccess, request.Text);
        }
        finally
        {
            request.Dispose();
        }
    }

    private static WebRequest? Prepare(string url, byte[]? postData, IReadOnlyDictionary<string, string>? headers)
    {
        WebRequest? request = null;
        try
        {
            request = postData is { Length: > 0 } ? WebRequest.Post(url, postData) : WebRequest.Get(url);
            request.TimeoutSeconds = TimeOut;
            if (headers != null)
            {
                foreach (var (name, value) in headers)
                    request.SetHeader(name, value);
            }
            request.Send();
            return request;
        }
        catch (Exception exception)
        {
            request?.Dispose();
            Debug.LogError("web request to " + url + " could not be prepared: " + exception.Message);
            return null;
        }
    }
}
