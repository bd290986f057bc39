/*
 * Checks the request and response classes by themselves, without engine, threads or network: the
 * defaults from the factories, how address and query text are built, user data lookup and body
 * decoding. Every test creates its own objects, so they share no state and can run in any order.
 */
using Corvane.Common.Http;

public sealed class HttpRequestTests
{
    [Fact]
    public void A_new_request_and_response_carry_their_defaults()
    {
        var req = new DefaultHttpRequestFactory().Create();
        var res = new DefaultHttpResponseFactory().Create();

        Assert.IsType<DefaultHttpRequest>(req);
        Assert.Equal(15000, req.Timeout);
        Assert.False(req.Gzip);
        Assert.Empty(req.Queries);
        Assert.Empty(req.Headers);
        Assert.Empty(req.UserData);
        Assert.Null(req.Handler);
        Assert.IsType<DefaultHttpResponse>(res);
        Assert.Equal(HttpError.ERR_NO, res.ErrorCode);
        // A new response already looks successful, so code that fails an exchange has to overwrite
        // both the error and the status.
        Assert.Equal(200, res.HttpCode);
        Assert.Empty(res.Headers);
        Assert.Null(res.Data);
        Assert.True(res.OK);
    }

    /// <summary>
    /// Slashes are trimmed where the parts meet, while those inside a part stay: "h:1/base" and
    /// "x/y" give "h:1/base/x/y". An empty path still yields the closing slash.
    /// </summary>
    [Theory]
    [InlineData("a", "b:8080/", "/c/d/", "a://b:8080/c/d")]
    [InlineData("a", "b", "", "a://b/")]
    [InlineData("a", "b", null, "a://b/")]
    [InlineData("a", "//b//", "//c//", "a://b/c")]
    [InlineData("http", "h:1/base", "x/y", "http://h:1/base/x/y")]
    [InlineData("", "", "/d", ":///d")]
    public void CombineUrl_joins_scheme_host_and_path_with_single_slashes(string scheme, string host, string? uri, string expected) =>
        Assert.Equal(expected, HttpRequest.CombineUrl(scheme, host, uri));

    [Theory]
    [InlineData("", "/")]
    [InlineData(null, "/")]
    [InlineData("x/y", "/x/y")]
    [InlineData("///x/y//", "/x/y")]
    public void NormaliazeUri_gives_one_leading_slash_and_none_trailing(string? uri, string expected) =>
        Assert.Equal(expected, HttpRequest.NormaliazeUri(uri));

    [Fact]
    public void Queries_are_sorted_by_key_unescaped_and_empty_values_are_left_out()
    {
        var req = new DefaultHttpRequest { Scheme = "a", Host = "b", Uri = "/c" };
        req.Queries["b"] = "2";
        req.Queries["a"] = "1 &x";
        req.Queries["c"] = "";
        req.Queries["B"] = null;

        // A null value keeps its key as "B=", while the empty value of "c" drops the pair.
        // Upper-case B sorts before a, as in ordinal order, and the space and ampersand stay as
        // they are.
        Assert.Equal("B=&a=1 &x&b=2", req.EncodeQueries());
        Assert.Equal("a://b/c?B=&a=1 &x&b=2", req.UrlWithQueries());
    }

    [Fact]
    public void A_query_map_of_only_empty_values_leaves_the_url_ending_in_a_question_mark()
    {
        var req = new DefaultHttpRequest { Scheme = "a", Host = "b", Uri = "/c" };
        Assert.Equal("a://b/c", req.UrlWithQueries());

        req.Queries["k"] = "";

        Assert.Equal(string.Empty, req.EncodeQueries());
        // The question mark depends on the map having entries, not on the encoded text being
        // non-empty.
        Assert.Equal("a://b/c?", req.UrlWithQueries());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("missing")]
    public void User_data_of_an_empty_or_unknown_key_is_none(string? key)
    {
        var req = new DefaultHttpRequest();
        req.UserData["present"] = 7;

        // A null key gives null here, although a plain Dictionary lookup would throw on it.
        Assert.Null(req.GetUserData(key));
        Assert.Equal(7, req.GetUserData("present"));
    }

    [Fact]
    public void The_base_response_keeps_the_body_it_decodes_and_reads_it_as_text()
    {
        var res = new DefaultHttpResponse();
        res.Decode(null);
        Assert.Null(res.Data);
        Assert.Equal(string.Empty, res.StringMsg());

        // Two characters but six bytes in UTF-8, so a decoder that worked byte by byte would fail
        // the check.
        res.Decode("回复"u8.ToArray());

        Assert.Equal("回复", res.StringMsg());
    }
}
