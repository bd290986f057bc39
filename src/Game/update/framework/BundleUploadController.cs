using System.Net;

namespace HotpatchSystem;

/// <summary>
/// Publishes files to the upload server, at most four at a time, sending a failed file again on the next pass. The
/// owner calls <see cref="OnCheckUpload"/> once per frame until <see cref="UploadFinished"/>. Credentials travel only
/// over HTTPS, or to this machine. Main thread only.
/// </summary>
public sealed class BundleUploadController
{
    private const int _maxSendCount = 4;

    private readonly HashSet<string> _uploadURLs = new(StringComparer.Ordinal);
    private readonly List<BundleFileUpLoad> _upLoadList = [];
    private readonly Queue<BundleFileUpLoad> _preUploadQueue = new();
    private readonly List<BundleFileUpLoad> _removeList = [];
    private bool _upLoadFinished;

    public bool UploadFinished => _upLoadFinished;

    public int UploadCount => _upLoadList.Count + _preUploadQueue.Count;

    public string UpLoadList_Name => _upLoadList.Count > 0 ? _upLoadList[0].fileName : string.Empty;

    /// <summary>Adds a file to send; an address that would carry the password in the clear to another machine is refused.</summary>
    public void AddUploadFile(string file, string upLoadURL, string uname, string password)
    {
        if (!CarriesCredentialsSafely(upLoadURL))
        {
            Debug.LogErrorFormat("upload address \"{0}\" is neither HTTPS nor on this machine; {1} is not sent", upLoadURL, file);
            return;
        }
        var upload = new BundleFileUpLoad(file, upLoadURL, uname, password);
        if (!_uploadURLs.Add(upload.ServerUrl))
            Debug.LogErrorFormat("upload {0} was already added", upload.ServerUrl);
        if (_upLoadList.Count < _maxSendCount)
            _upLoadList.Add(upload);
        else
            _preUploadQueue.Enqueue(upload);
    }

    /// <summary>One pass: sends, polls and collects the active uploads, then admits waiting ones in their place.</summary>
    public void OnCheckUpload()
    {
        foreach (var upload in _upLoadList)
        {
            switch (upload.UpLoadState)
            {
                case BundleLoadState.UnLoad:
                    upload.OnEnter();
                    break;
                case BundleLoadState.InLoad:
                    upload.OnUpdate();
                    break;
                case BundleLoadState.Finished:
                    upload.OnFinished();
                    _removeList.Add(upload);
                    break;
            }
        }
        foreach (var finished in _removeList)
        {
            _upLoadList.Remove(finished);
            finished.OnRelease();
            if (_preUploadQueue.Count > 0)
                _upLoadList.Add(_preUploadQueue.Dequeue());
        }
        _removeList.Clear();
        if (_upLoadList.Count == 0 && _preUploadQueue.Count == 0)
            _upLoadFinished = true;
    }

    private static bool CarriesCredentialsSafely(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsThisMachine(uri)));

    private static bool IsThisMachine(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));
}
