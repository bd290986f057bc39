namespace Corvane;

/// <summary>Links that the older updater hands to the system browser come from servers: only web links pass.</summary>
internal static class WebLink
{
    /// <summary>The link when it is an absolute http or https address; otherwise the empty text, logged.</summary>
    public static string OrEmpty(string? link)
    {
        if (string.IsNullOrEmpty(link))
            return string.Empty;
        if (Uri.TryCreate(link, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return link;
        Debug.LogErrorFormat("\"{0}\" is not a web link; it is not opened", link);
        return string.Empty;
    }
}
