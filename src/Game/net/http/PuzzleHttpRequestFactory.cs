/*
 * Creates the PuzzleHttpRequest type that PuzzleHttpRouter.Post casts its built request to.
 */
namespace Corvane.Common.Http;

public sealed class PuzzleHttpRequestFactory : HttpRequestFactory
{
    public HttpRequest Create() => new PuzzleHttpRequest();
}
