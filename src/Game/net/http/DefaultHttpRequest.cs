/*
 * Plain HttpRequest with nothing added, made by DefaultHttpRequestFactory.
 */
namespace Corvane.Common.Http;

public class DefaultHttpRequest : HttpRequest;
