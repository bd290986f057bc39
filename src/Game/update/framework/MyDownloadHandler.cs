using Platform.Web;

namespace HotpatchSystem;

/// <summary>The streaming receiver of one transfer: hands every chunk on, so that no bundle is held in memory whole. Main thread.</summary>
public sealed class MyDownloadHandler : IDownloadReceiver
{
    private Action<byte[], int>? _onReceiveData;

    /// <summary>Total bytes received.</summary>
    public long size { get; private set; }

    public void SetOnReceiveData(Action<byte[], int> callback) => _onReceiveData = callback;

    /// <summary>False for an empty or missing buffer, which abandons the transfer.</summary>
    public bool ReceiveData(byte[]? data, int length)
    {
        if (data == null || data.Length < 1)
        {
            Debug.Log("CustomWebRequest :: ReceiveData - received a null/empty buffer");
            return false;
        }

        size += length;
        _onReceiveData?.Invoke(data, length);
        return true;
    }

    bool IDownloadReceiver.Receive(byte[] data, int length) => ReceiveData(data, length);
}
