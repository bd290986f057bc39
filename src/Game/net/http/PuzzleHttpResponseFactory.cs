/*
 * Creates replies whose Decode reads the game server's status and id headers.
 */
namespace Corvane.Common.Http;

public sealed class PuzzleHttpResponseFactory : HttpResponseFactory
{
    public HttpResponse Create() => new PuzzleHttpResponse();
}
