using Corvane.LocalServer;
using HotpatchSystem;

namespace Corvane.Desktop;

/// <summary>
/// Points the update machine at the content the content build published beside the executable: the local content
/// server is started for that folder on a free loopback port, on the thread pool while the window opens, with a
/// certificate made for this run; the packaged hot-patch settings then get its address and the pin of exactly that
/// certificate. Without a published folder nothing is started and the settings stay as packaged. Disposing stops the server.
/// </summary>
public sealed class ContentServerLink : IDisposable
{
    /// <summary>The folder beside the executable into which the content build publishes.</summary>
    public const string FolderName = "content-server";

    private readonly Task<LocalContentServer>? _starting;

    private ContentServerLink(Task<LocalContentServer>? starting) => _starting = starting;

    /// <summary>The folder the content build publishes into.</summary>
    public static string PublishedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The server's address once <see cref="PointUpdateAt"/> has run; null without a server.</summary>
    public string? Address { get; private set; }

    /// <summary>The pin of the server's certificate once <see cref="PointUpdateAt"/> has run; null without a server.</summary>
    public string? Pin { get; private set; }

    /// <summary>Starts the server for <paramref name="publishedFolder"/> when it exists, without waiting for it.</summary>
    public static ContentServerLink Start(string publishedFolder) =>
        new(Directory.Exists(publishedFolder) ? LocalContentServer.StartAsync(publishedFolder) : null);

    /// <summary>
    /// Main thread, once the host has settled its folders and before the update starts: waits for the server and puts
    /// its address and certificate pin into the packaged hot-patch settings, for bundle and configuration files alike.
    /// </summary>
    public void PointUpdateAt()
    {
        if (_starting == null)
            return;
        var server = _starting.GetAwaiter().GetResult();
        Address = server.Address;
        Pin = server.Pin;
        var setting = HotpatchUtils.GetHotpatchSetting();
        if (setting == null)
            return;
        setting.Cdn_UrlAddress = server.Address + "/";
        setting.Cdn_ConfigUrlAddress = server.Address + "/";
        setting.Cdn_CertPin = server.Pin;
    }

    public void Dispose()
    {
        if (_starting == null)
            return;
        LocalContentServer server;
        try
        {
            server = _starting.GetAwaiter().GetResult();
        }
        catch (Exception) when (_starting.IsFaulted)
        {
            // A server that never started has nothing to stop; its failure was raised where the start was awaited.
            return;
        }
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
