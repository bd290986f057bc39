using System.Collections;
using System.Globalization;
using System.Text;
using Platform.SceneGraph;
using Platform.Web;

namespace Corvane.Common;

/// <summary>
/// Carries one small text request at a time (GET, form POST or JSON POST) and reports the body, or "[error] " and the
/// error, once to its callback on the main thread; a failed request may be repeated once first.
/// </summary>
public sealed class HttpAccessor : ScriptComponent
{
    public const int DefaultTimeoutMs = 3000;
    private const string ErrorPrefix = "[error] ";

    private ResponseDelegate? mCurrentCallback;
    private int mTimeout = DefaultTimeoutMs;
    private WebRequest? mHttpHandler;
    private string mLastError = string.Empty;
    private bool mDownloading;
    private bool mRetryOnce;
    private string mUrl = string.Empty;
    private IReadOnlyDictionary<string, string>? m_PostForm;
    private string m_Json = string.Empty;
    private bool jsonKind;

    /// <summary>Receives the response body or the error text.</summary>
    public delegate void ResponseDelegate(string text);

    /// <summary>The result codes of a request, for callers that keep codes; the accessor itself reports texts.</summary>
    public static class THTTPCode
    {
        public const int SUCCESS = 1;
        public const int err_CreateHandle = -301;
        public const int err_TimeOut = -302;
        public const int err_Other = -399;
    }

    public bool HttpEnd => !mDownloading;

    public bool StartRequestGet(string? url, ResponseDelegate? callback, int timeout, bool retryOnce, IReadOnlyDictionary<string, string>? postForm)
    {
        if (!Begin(url, callback, timeout, retryOnce))
            return false;
        m_PostForm = postForm;
        m_Json = string.Empty;
        NewHttpRequst();
        return true;
    }

    public bool StartRequestJson(string? url, ResponseDelegate? callback, int timeout, bool retryOnce, string? p_json)
    {
        if (!Begin(url, callback, timeout, retryOnce))
            return false;
        m_PostForm = null;
        m_Json = p_json ?? string.Empty;
        JsonHttpRequst();
        return true;
    }

    public void NewHttpRequst()
    {
        jsonKind = false;
        StartRoutine(Send(m_PostForm != null ? WebRequest.PostForm(mUrl, m_PostForm) : WebRequest.Get(mUrl), false));
    }

    public void JsonHttpRequst()
    {
        jsonKind = true;
        var request = m_Json.Length == 0 ? WebRequest.Get(mUrl) : WebRequest.Post(mUrl, Encoding.UTF8.GetBytes(m_Json), "application/json");
        StartRoutine(Send(request, true));
    }

    /// <summary>Whether this accessor loads the address, compared without its query part; true for an empty address.</summary>
    public bool IsLoading(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return true;
        if (!mDownloading)
            return false;
        var question = url.IndexOf('?');
        var path = question > 0 ? url[..question] : url;
        return mUrl.Contains(path, StringComparison.Ordinal);
    }

    public string LastError() => mLastError;

    /// <summary>Calls the callback once with the text; it is cleared before the call.</summary>
    public void CallbackEvent(string param)
    {
        var callback = mCurrentCallback;
        mCurrentCallback = null;
        callback?.Invoke(param);
    }

    /// <summary>The address with "check_t3=" and the local time to ten-thousandths of a second appended as a query part.</summary>
    public static string AddRequestTime(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return string.Empty;
        var separator = url.Contains('?', StringComparison.Ordinal) ? "&" : "?";
        return url + separator + "check_t3=" + Kernel.Util.WallClock.LocalNow.ToString("yyyyMMddHHmmssffff", CultureInfo.InvariantCulture);
    }

    /// <summary>Whole seconds of a millisecond timeout, at least 1.</summary>
    public static int TimeoutSeconds(int timeoutMs) => timeoutMs < 1000 ? 1 : timeoutMs / 1000;

    public void Reset()
    {
        mUrl = string.Empty;
        mDownloading = false;
        mRetryOnce = false;
        mCurrentCallback = null;
        mTimeout = DefaultTimeoutMs;
        DropRequest();
    }

    public override void OnFrame()
    {
        if (!mDownloading || mHttpHandler == null || !mHttpHandler.IsDone)
            return;
        if (mHttpHandler.IsSuccess)
        {
            mRetryOnce = false;
            var text = mHttpHandler.Text;
            mDownloading = false;
            CallbackEvent(text);
            return;
        }
        if (mCurrentCallback != null && mRetryOnce)
        {
            mRetryOnce = false;
            if (jsonKind)
                JsonHttpRequst();
            else
                NewHttpRequst();
            return;
        }
        mLastError = ErrorPrefix + mHttpHandler.Error;
        mDownloading = false;
        mRetryOnce = false;
        CallbackEvent(mLastError);
    }

    public override void OnDestroying() => DropRequest();

    private bool Begin(string? url, ResponseDelegate? callback, int timeout, bool retryOnce)
    {
        if (string.IsNullOrEmpty(url) || IsLoading(url))
            return false;
        mDownloading = true;
        mLastError = string.Empty;
        mUrl = url;
        mRetryOnce = retryOnce;
        mCurrentCallback = callback;
        mTimeout = timeout;
        return true;
    }

    private IEnumerator Send(WebRequest request, bool logRequest)
    {
        DropRequest();
        mHttpHandler = request;
        request.TimeoutSeconds = TimeoutSeconds(mTimeout);
        if (logRequest)
            Debug.Log("<HTTP REQUEST>-" + request.Url);
        request.Send();
        yield return request;
        if (!request.IsSuccess)
            Debug.LogWarning(request.Error + " -- " + request.Url);
    }

    private void DropRequest()
    {
        mHttpHandler?.Dispose();
        mHttpHandler = null;
    }
}
