using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Device;

/// <summary>
/// An embedded web page. The desktop has no embedded browser: showing a loaded address opens it in the system browser
/// and reports the page as finished; there is no page history and no page sends messages.
/// </summary>
public sealed class WebView : ScriptComponent
{
    private string? _opened;

    public string? Url { get; private set; }

    public bool IsVisible { get; private set; }

    public bool CanGoBack => false;

    public bool BackButtonEnabled { get; set; } = true;

    public bool ZoomEnabled { get; set; }

    /// <summary>Raised with the address once a page has loaded.</summary>
    public event Action<string>? PageFinished;

    /// <summary>Messages a page sends to the game; none on the desktop.</summary>
    public event Action<string>? MessageReceived
    {
        add { }
        remove { }
    }

    public void Load(string url)
    {
        Url = url;
        _opened = null;
        if (IsVisible)
            Open();
    }

    public void Reload()
    {
        _opened = null;
        if (IsVisible)
            Open();
    }

    public void Show()
    {
        IsVisible = true;
        Open();
    }

    public void Hide() => IsVisible = false;

    public void GoBack()
    {
    }

    private void Open()
    {
        if (string.IsNullOrEmpty(Url) || _opened == Url)
            return;
        _opened = Url;
        AppInfo.OpenUrl(Url);
        SafeInvoke.Run(PageFinished, Url);
    }
}
