using System.Security.Cryptography.X509Certificates;
using Corvane.LocalServer;
using HotpatchSystem;

namespace Corvane.Desktop;

/// <summary>
/// Points the update machine at the content the content build published beside the executable: the local content
/// server is started for that folder on a free loopback port, with a certificate made for this run; the packaged
/// hot-patch settings then get its address and the pin of exactly that certificate. The port is taken at once and the
/// certificate and the server are made on the thread pool, so the game's first frames run while the server starts;
/// requests made meanwhile wait in the port's backlog. Without a published folder nothing is started and the settings
/// stay as packaged. Disposing stops the server.
/// </summary>
public sealed class ContentServerLink : IDisposable
{
    /// <summary>The folder beside the executable into which the content build publishes.</summary>
    public const string FolderName = "content-server";

    private readonly LoopbackListener? _listener;
    private readonly Task<X509Certificate2>? _certificate;
    private readonly Task<LocalContentServer>? _starting;

    private ContentServerLink(LoopbackListener? listener, Task<X509Certificate2>? certificate, Task<LocalContentServer>? starting)
    {
        _listener = listener;
        _certificate = certificate;
        _starting = starting;
    }

    /// <summary>The folder the content build publishes into.</summary>
    public static string PublishedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    /// <summary>The server's address once <see cref="PointUpdateAt"/> has run; null without a server.</summary>
    public string? Address { get; private set; }

    /// <summary>The pin of the server's certificate once <see cref="PointUpdateAt"/> has run; null without a server.</summary>
    public string? Pin { get; private set; }

    /// <summary>Starts the server for <paramref name="publishedFolder"/> when it exists, without waiting for it.</summary>
    public static ContentServerLink Start(string publishedFolder)
    {
        if (!Directory.Exists(publishedFolder))
            return new ContentServerLink(null, null, null);
        var listener = LoopbackListener.Open();
        var certificate = Task.Run(ContentCertificate.Create);
        var starting = LocalContentServer.StartAsync(publishedFolder, listener, certificate);
        starting.ContinueWith(static failed => Console.Error.WriteLine($"Corvane: the local content server did not start: {failed.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return new ContentServerLink(listener, certificate, starting);
    }

    /// <summary>
    /// Main thread, once the host has settled its folders and before the update starts: puts the server's address and
    /// certificate pin into the packaged hot-patch settings, for bundle and configuration files alike. It waits for the
    /// certificate only, not for the server.
    /// </summary>
    public void PointUpdateAt()
    {
        if (_listener == null || _certificate == null)
            return;
        Address = _listener.HttpsAddress;
        Pin = ContentCertificate.PinOf(_certificate.GetAwaiter().GetResult());
        var setting = HotpatchUtils.GetHotpatchSetting();
        if (setting == null)
            return;
        setting.Cdn_UrlAddress = Address + "/";
        setting.Cdn_ConfigUrlAddress = Address + "/";
        setting.Cdn_CertPin = Pin;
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
            // A server that never started has nothing to stop; its failure was reported when it happened.
            return;
        }
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
