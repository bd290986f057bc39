using System.Net;

namespace Platform.Web;

/// <summary>Decoding of URL-encoded texts.</summary>
public static class UrlCodec
{
    /// <summary>Turns percent escapes (read as UTF-8) and '+' back into characters; malformed escapes stay as they are.</summary>
    public static string Decode(string value) => string.IsNullOrEmpty(value) ? string.Empty : WebUtility.UrlDecode(value);
}
