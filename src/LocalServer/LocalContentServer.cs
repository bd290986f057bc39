using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.StaticFiles;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Corvane.LocalServer;

/// <summary>
/// The local content server: serves a folder built by the content tools (the update configurations, their signatures
/// and the bundle files) read-only over HTTPS on loopback, with ranged requests for resumed downloads. Only files are
/// served, no folder listings; every file goes out as bytes.
/// </summary>
public sealed class LocalContentServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private readonly X509Certificate2 _certificate;

    private LocalContentServer(WebApplication app, X509Certificate2 certificate, string address)
    {
        _app = app;
        _certificate = certificate;
        Address = address;
        Pin = ContentCertificate.PinOf(certificate);
    }

    /// <summary>The server's base address, "https://127.0.0.1:" port, without a trailing slash.</summary>
    public string Address { get; }

    /// <summary>The pin of the server's certificate, for the game's setting.</summary>
    public string Pin { get; }

    /// <summary>Starts a server for the folder on <paramref name="port"/> (0: a free one) with a new certificate.</summary>
    public static Task<LocalContentServer> StartAsync(string folder, int port = 0, bool logToConsole = false) =>
        Task.Run(() => StartOnPoolAsync(Path.GetFullPath(folder), Task.Run(ContentCertificate.Create), port, null, logToConsole));

    /// <summary>
    /// Starts a server for the folder on the thread pool, serving on <paramref name="listener"/> with the certificate
    /// that <paramref name="certificate"/> makes, so that the caller knows the address at once and goes on while the
    /// host starts: requests made meanwhile wait in the listener's backlog. A server that fails to start closes the
    /// listener, so that requests to its address are refused rather than left waiting.
    /// </summary>
    public static Task<LocalContentServer> StartAsync(string folder, LoopbackListener listener, Task<X509Certificate2> certificate)
    {
        var fullFolder = Path.GetFullPath(folder);
        return Task.Run(async () =>
        {
            try
            {
                return await StartOnPoolAsync(fullFolder, certificate, listener.Port, listener, logToConsole: false);
            }
            catch
            {
                listener.Dispose();
                throw;
            }
        });
    }

    /// <summary>
    /// Sets the host up while <paramref name="making"/> still makes the certificate, which the server's endpoint needs
    /// from the host's build on.
    /// </summary>
    private static async Task<LocalContentServer> StartOnPoolAsync(string folder, Task<X509Certificate2> making, int port, LoopbackListener? listener, bool logToConsole)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException(folder);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = folder });
        builder.Logging.ClearProviders();
        if (logToConsole)
            builder.Logging.AddSimpleConsole();
        listener?.HandTo(builder.WebHost);
        var certificate = await making;
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port, listen => listen.UseHttps(certificate));
        });
        var app = builder.Build();
        app.UseStaticFiles(new StaticFileOptions
        {
            FileProvider = new PhysicalFileProvider(folder),
            ServeUnknownFileTypes = true,
            DefaultContentType = "application/octet-stream",
            ContentTypeProvider = new FileExtensionContentTypeProvider(new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase)),
        });
        await app.StartAsync();
        var address = listener?.HttpsAddress ?? app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new LocalContentServer(app, certificate, address.TrimEnd('/'));
    }

    /// <summary>Waits until the process is asked to stop (Ctrl+C or a termination signal).</summary>
    public Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await Task.Run(async () =>
        {
            await _app.StopAsync();
            await _app.DisposeAsync();
        }).ConfigureAwait(false);
        _certificate.Dispose();
    }
}
