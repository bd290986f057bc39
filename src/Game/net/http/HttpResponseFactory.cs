namespace Corvane.Common.Http;

/// <summary>Creates the responses of a router.</summary>
public interface HttpResponseFactory
{
    HttpResponse Create();
}
