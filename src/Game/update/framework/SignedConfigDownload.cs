using Platform.Routines;
using Platform.Web;

namespace HotpatchSystem;

/// <summary>
/// Fetches a configuration file of the content server and its signature together; a routine waits on it. The bytes
/// are handed out only when both requests succeeded and the signature holds.
/// </summary>
public sealed class SignedConfigDownload : IWaitCondition, IDisposable
{
    private readonly WebRequest _file;
    private readonly WebRequest _signature;

    public SignedConfigDownload(string url, int timeoutSeconds, long maxBytes)
    {
        Url = url;
        _file = WebRequest.Get(url);
        _file.TimeoutSeconds = timeoutSeconds;
        _file.MaxBodyBytes = maxBytes;
        _signature = WebRequest.Get(url + UpdateSignature.Extension);
        _signature.TimeoutSeconds = timeoutSeconds;
        _signature.MaxBodyBytes = UpdateSignature.MaxSignatureBytes;
        _file.Send();
        _signature.Send();
    }

    public string Url { get; }

    public bool KeepWaiting => !_file.IsDone || !_signature.IsDone;

    /// <summary>Why a request failed (its error, or whether it was a network error); null once both succeeded.</summary>
    public string? Error => !_file.IsSuccess ? _file.Error ?? "network error" : !_signature.IsSuccess ? _signature.Error ?? "network error" : null;

    public bool IsNetworkError => _file.IsNetworkError || _signature.IsNetworkError;

    /// <summary>The file's bytes when both requests succeeded and the signature holds; null otherwise (logged).</summary>
    public byte[]? VerifiedBytes() =>
        Error == null && UpdateSignature.Verify(_file.Bytes, _signature.Bytes, Url) ? _file.Bytes : null;

    /// <summary>UTF-8 text without a leading byte-order mark.</summary>
    public static string Text(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(System.Text.Encoding.UTF8.Preamble))
            span = span[System.Text.Encoding.UTF8.Preamble.Length..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    public void Dispose()
    {
        _file.Dispose();
        _signature.Dispose();
    }
}
