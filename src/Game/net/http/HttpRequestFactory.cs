namespace Corvane.Common.Http;

/// <summary>Creates the requests of a router.</summary>
public interface HttpRequestFactory
{
    HttpRequest Create();
}
