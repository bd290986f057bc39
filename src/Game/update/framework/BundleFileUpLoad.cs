using System.Globalization;
using Platform.Web;

namespace HotpatchSystem;

/// <summary>
/// One file sent to the upload server as a multipart form with the user name and password. The password goes only into
/// the form; log lines name the file and its server path.
/// </summary>
public sealed class BundleFileUpLoad
{
    private readonly string _fileName;
    private readonly string _localPath;
    private readonly long _fileSize;
    private readonly string _upLoadURL;
    private readonly string _upLoadUname;
    private readonly string _upLoadPassword;
    private readonly string _serverUrl;
    private BundleLoadState _upLoadState = BundleLoadState.UnLoad;
    private List<FormPart>? _wwwForm;
    private WebRequest? _request;

    public BundleFileUpLoad(string file, string upLoadURL, string uname, string password)
    {
        _localPath = file;
        _fileName = Path.GetFileName(file);
        _fileSize = File.Exists(file) ? new FileInfo(file).Length : 0;
        _upLoadURL = upLoadURL;
        _upLoadUname = uname;
        _upLoadPassword = password;
        _serverUrl = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", upLoadURL, _fileName);
    }

    public BundleLoadState UpLoadState => _upLoadState;

    public string fileName => _fileName;

    public string ServerUrl => _serverUrl;

    public long FileSize => _fileSize;

    /// <summary>Sends the form; a file that cannot be read is logged and stays to be sent on the next pass.</summary>
    public void OnEnter()
    {
        _request?.Dispose();
        _request = null;
        var form = Form();
        if (form == null)
            return;
        _request = WebRequest.PostMultipart(_upLoadURL, form);
        _request.Send();
        _upLoadState = BundleLoadState.InLoad;
    }

    /// <summary>Once the request is done: a failure puts the file back to be sent again, a success finishes it.</summary>
    public void OnUpdate()
    {
        if (_request is not { IsDone: true })
            return;
        if (_request.IsHttpError || _request.IsNetworkError)
        {
            Debug.LogWarningFormat("Request error: {0} at file {1}", _request.Error, _serverUrl);
            _upLoadState = BundleLoadState.UnLoad;
            return;
        }
        _upLoadState = BundleLoadState.Finished;
    }

    public void OnFinished() => Debug.Log("上传完成 ---->", _localPath, ", ---> ", _serverUrl);

    public void OnRelease()
    {
        _request?.Dispose();
        _request = null;
        _wwwForm = null;
    }

    // Built on the first read that succeeds and reused for every retry.
    private List<FormPart>? Form()
    {
        if (_wwwForm != null)
            return _wwwForm;
        try
        {
            var content = File.ReadAllBytes(_localPath);
            _wwwForm =
            [
                new FormPart("uname", _upLoadUname),
                new FormPart("pwd", _upLoadPassword),
                new FormPart("fileName", _fileName),
                new FormPart("fileId", content, _fileName, Path.GetExtension(_fileName)),
            ];
            return _wwwForm;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("e = {0}", fault);
            return null;
        }
    }
}
