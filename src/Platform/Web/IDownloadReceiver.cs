namespace Platform.Web;

/// <summary>Takes a web request's body chunk by chunk on the main thread instead of keeping it in memory.</summary>
public interface IDownloadReceiver
{
    /// <summary>Receives the first <paramref name="length"/> bytes of <paramref name="data"/>; false aborts the transfer.
    /// The buffer is reused after the call returns.</summary>
    bool Receive(byte[] data, int length);
}
