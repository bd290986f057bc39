using System.Text;
using Corvane.Common;

namespace Corvane.Common.Http;

/// <summary>The reply of one exchange, built on a worker thread and read on the main thread once queued.</summary>
public class HttpResponse
{
    public HttpError ErrorCode { get; set; } = HttpError.ERR_NO;

    /// <summary>HTTP status of the reply; 0 when none was received.</summary>
    public int HttpCode { get; set; } = 200;

    /// <summary>Reply headers with the names the server sent, compared exactly.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.Ordinal);

    public byte[]? Data { get; set; }

    public bool OK => ErrorCode == HttpError.ERR_NO;

    /// <summary>Takes the received body: possibly empty, null when the exchange failed.</summary>
    public virtual void Decode(byte[]? body) => Data = body;

    public string StringMsg() => Data is null ? string.Empty : Encoding.UTF8.GetString(Data);

    public T PbMsg<T>() => ProtoBufUtil.Deserialize<T>(Data);
}
