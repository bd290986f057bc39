using System.Net;
using System.Net.Http.Headers;
using Platform.Core;
using Platform.Routines;

namespace Platform.Web;

/// <summary>
/// A transport for tests: answers addresses with canned replies, failures or silence, after a number of frames.
/// A reply given <c>delayFrames</c> d completes its request in the operation step of the d-th frame after sending
/// (the first at the earliest). An address without a canned answer fails as a network error. Use it on the main thread.
/// </summary>
public sealed class FakeWebTransport : IWebTransport
{
    private readonly Dictionary<string, (int Status, byte[] Body, string? ContentType, string? Failure, bool Hangs, int DelayFrames, string? ContentRange)> _answers =
        new(StringComparer.Ordinal);
    private readonly List<string> _sent = [];
    private readonly List<byte[]> _sentBodies = [];

    /// <summary>Every request sent so far, as "METHOD address".</summary>
    public IReadOnlyList<string> Sent => _sent;

    /// <summary>The bodies of the requests sent so far, in order; empty for requests without a body.</summary>
    public IReadOnlyList<byte[]> SentBodies => _sentBodies;

    /// <summary>The headers of the last request sent, content headers included.</summary>
    public IReadOnlyDictionary<string, string> LastHeaders { get; private set; } = new Dictionary<string, string>();

    public void Reply(string url, int status, byte[] body, string? contentType = null, int delayFrames = 0) =>
        _answers[url] = (status, body, contentType, null, false, delayFrames, null);

    /// <summary>Answers the address with a partial reply of the body under the given "Content-Range" header.</summary>
    public void ReplyPartial(string url, byte[] body, string contentRange, int delayFrames = 0) =>
        _answers[url] = (206, body, null, null, false, delayFrames, contentRange);

    public void Reply(string url, int status, string body, string contentType = "text/plain; charset=utf-8", int delayFrames = 0) =>
        Reply(url, status, System.Text.Encoding.UTF8.GetBytes(body), contentType, delayFrames);

    /// <summary>Requests to the address fail as a network error with the given message.</summary>
    public void Fail(string url, string message, int delayFrames = 0) => _answers[url] = (0, [], null, message, false, delayFrames, null);

    /// <summary>Requests to the address never get an answer, until they time out or are aborted.</summary>
    public void Hang(string url) => _answers[url] = (0, [], null, null, true, 0, null);

    public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellation)
    {
        var url = request.RequestUri?.OriginalString ?? string.Empty;
        await Record(request, url).ConfigureAwait(false);
        if (!_answers.TryGetValue(url, out var answer))
            throw new HttpRequestException($"no canned reply for {url}");
        if (answer.Hangs)
            await Task.Delay(Timeout.Infinite, cancellation).ConfigureAwait(false);
        if (answer.DelayFrames > 1)
        {
            await WhenFrame(FrameClock.FrameCount + answer.DelayFrames - 1).ConfigureAwait(false);
        }
        cancellation.ThrowIfCancellationRequested();
        if (answer.Failure is not null)
            throw new HttpRequestException(answer.Failure);
        var content = new ByteArrayContent(answer.Body);
        if (answer.ContentType is not null)
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(answer.ContentType);
        if (answer.ContentRange is not null)
            content.Headers.ContentRange = ContentRangeHeaderValue.Parse(answer.ContentRange);
        return new HttpResponseMessage((HttpStatusCode)answer.Status) { Content = content, RequestMessage = request };
    }

    // Completes in the routine step of the given frame, running what awaits it at once on the main thread.
    private static Task WhenFrame(int frame)
    {
        var released = new TaskCompletionSource();
        _ = FrameTasks.WaitUntil(() => FrameClock.FrameCount >= frame)
            .ContinueWith(_ => ReleaseInline(released), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return released.Task;
    }

    // Awaiting code runs inline only where no synchronisation context is current; it then hands the reply over in this step.
    private static void ReleaseInline(TaskCompletionSource released)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            released.TrySetResult();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    private async Task Record(HttpRequestMessage request, string url)
    {
        _sent.Add($"{request.Method.Method} {url}");
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var header in request.Headers)
            headers[header.Key] = string.Join(", ", header.Value);
        if (request.Content is not null)
        {
            foreach (var header in request.Content.Headers)
                headers[header.Key] = string.Join(", ", header.Value);
        }
        LastHeaders = headers;
        _sentBodies.Add(request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
    }
}
