using System.Security.Cryptography.X509Certificates;
using Corvane.LocalServer;
using HotpatchSystem;

namespace Corvane.Desktop;

/// <summary>
/// Points the update machine at the content the content build published beside the executable: the local content
/// server is started for that folder on a free loopback port, with a certificate made for this run; the packaged
/// hot-patch settings then get its address and the pin of exactly that certificate. The port, the certificate and the
/// server are all made on the thread pool, so the window opens and the game's first frames run while the server
/// starts; requests made meanwhile wait in the port's backlog. Without a published folder nothing is started and the
/// settings stay as packaged. Disposing stops the server.
/// </summary>
public sealed class ContentServerLink : IDisposable
{
    /// <summary>The folder beside the executable into which the content build publishes.</summary>
    public const string FolderName = "content-server";

    private readonly Task<Started?> _opening;

    private ContentServerLink(Task<Started?> opening) => _opening = opening;

    /// <summary>The folder the content build publishes into.</summary>
    public static string PublishedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The server's address once <see cref="PointUpdateAt"/> has run; null without a server.</summary>
    public string? Address { get; private set; }

    /// <summary>The pin of the server's certificate once <see cref="PointUpdateAt"/> has run; null without a server.</summary>
    public string? Pin { get; private set; }

    /// <summary>Starts the server for <paramref name="publishedFolder"/> when it exists, without waiting for it.</summary>
    public static ContentServerLink Start(string publishedFolder) => new(Task.Run(() => Open(publishedFolder)));

    /// <summary>The port taken, the certificate being made and the server starting; null without a published folder.</summary>
    private static Started? Open(string publishedFolder)
    {
        if (!Directory.Exists(publishedFolder))
            return null;
        var listener = LoopbackListener.Open();
        var certificate = Task.Run(ContentCertificate.Create);
        var starting = LocalContentServer.StartAsync(publishedFolder, listener, certificate);
        starting.ContinueWith(static failed => Console.Error.WriteLine($"Corvane: the local content server did not start: {failed.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return new Started(listener, certificate, starting);
    }

    /// <summary>
    /// Main thread, once the host has settled its folders and before the update starts: puts the server's address and
    /// certificate pin into the packaged hot-patch settings, for bundle and configuration files alike. It waits for the
    /// port and the certificate only, not for the server; a port that could not be taken fails here.
    /// </summary>
    public void PointUpdateAt()
    {
        if (_opening.GetAwaiter().GetResult() is not { } started)
            return;
        Address = started.Listener.HttpsAddress;
        Pin = ContentCertificate.PinOf(started.Certificate.GetAwaiter().GetResult());
        var setting = HotpatchUtils.GetHotpatchSetting();
        if (setting == null)
            return;
        setting.Cdn_UrlAddress = Address + "/";
        setting.Cdn_ConfigUrlAddress = Address + "/";
        setting.Cdn_CertPin = Pin;
    }

    public void Dispose()
    {
        Started? started;
        try
        {
            started = _opening.GetAwaiter().GetResult();
        }
        catch (Exception) when (_opening.IsFaulted)
        {
            // No port was taken, so nothing was started; the reason reaches whoever points the update at the server.
            return;
        }
        if (started == null)
            return;
        LocalContentServer server;
        try
        {
            server = started.Server.GetAwaiter().GetResult();
        }
        catch (Exception) when (started.Server.IsFaulted)
        {
            // A server that never started has nothing to stop; its failure was reported when it happened.
            return;
        }
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private sealed record Started(LoopbackListener Listener, Task<X509Certificate2> Certificate, Task<LocalContentServer> Server);
}
