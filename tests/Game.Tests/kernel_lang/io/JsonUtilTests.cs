/*
 * Checks JSON writing and parsing through JsonUtil, including what happens on null, cyclic and
 * malformed input. The constructor initialises the shared log manager after the log capture
 * exists, so a test can look for the error that a failed Stringify logs. Dispose then releases the
 * three in reverse order of setup.
 */
using Corvane.Log;
using Kernel.Lang;

[Collection("Engine")]
public sealed class JsonUtilTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();
    private readonly LogManager _logManager = LogManager.GetInstance();

    public JsonUtilTests() => _logManager.Init();

    public void Dispose()
    {
        _logManager.Dispose();
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void An_object_round_trips_through_its_public_members()
    {
        var text = JsonUtil.Stringify(new Item { id = 3, Name = "crate" });

        // The property comes before the public field in the output, although the field is declared
        // first.
        Assert.Equal("{\"Name\":\"crate\",\"id\":3}", text);
        var back = JsonUtil.Parse<Item>(text!)!;
        Assert.Equal(3, back.id);
        Assert.Equal("crate", back.Name);
        Assert.Equal("crate", ((Item)JsonUtil.Parse(text!, typeof(Item))!).Name);
    }

    [Fact]
    public void Stringify_of_null_is_null_not_the_text_null() => Assert.Null(JsonUtil.Stringify(null));

    [Fact]
    public void A_reference_loop_logs_one_error_and_gives_the_empty_text()
    {
        var loop = new Node();
        // The node refers to itself, which is the shortest possible cycle.
        loop.Next = loop;

        Assert.Equal(string.Empty, JsonUtil.Stringify(loop));
        Assert.Single(_log.Lines, l => l.Contains("cycle", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Parse_refuses_a_null_text_and_passes_reader_errors_through()
    {
        // The sentence arrives as ParamName, because the one-string constructor of
        // ArgumentNullException takes a parameter name.
        Assert.Equal("Json string is null", Assert.Throws<ArgumentNullException>(() => JsonUtil.Parse<Item>(null!)).ParamName);
        Assert.Equal("Json string is null", Assert.Throws<ArgumentNullException>(() => JsonUtil.Parse(null!, typeof(Item))).ParamName);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => JsonUtil.Parse<Item>("{oops"));
    }

    public sealed class Item
    {
        public int id;

        public string Name { get; set; } = string.Empty;
    }

    public sealed class Node
    {
        public Node? Next { get; set; }
    }
}
