namespace Platform.Web;

/// <summary>The HTTP method of a <see cref="WebRequest"/>.</summary>
public enum WebMethod
{
    Get,
    Post,
    Head,
}
