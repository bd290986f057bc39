/*
 * Plain HttpResponse with nothing added, made by DefaultHttpResponseFactory.
 */
namespace Corvane.Common.Http;

public class DefaultHttpResponse : HttpResponse;
