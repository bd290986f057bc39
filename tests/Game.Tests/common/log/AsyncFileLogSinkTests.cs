/*
 * Checks that a file sink, which takes texts through Log and writes them from a queue, loses
 * nothing when disposed and reports a file it cannot open.
 */
using Corvane.Base.Log;

public sealed class AsyncFileLogSinkTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory();

    public void Dispose() => _folder.Delete(true);

    [Fact]
    public void Disposing_writes_every_queued_text_before_the_file_closes()
    {
        var path = Path.Combine(_folder.FullName, "sink.txt");
        File.WriteAllText(path, "start\n");
        var sink = new AsyncFileLogSink();
        Assert.True(sink.Init(path, 2));

        var expected = "start\n";
        for (var i = 0; i < 200; i++)
        {
            sink.Log("行" + i + "\n");
            expected += "行" + i + "\n";
        }

        // The null must add nothing to the file, and neither may the text logged after Dispose;
        // "start" has to survive because the sink appends.
        sink.Log(null);
        sink.Log("last\n");
        sink.Dispose();
        sink.Log("after\n");

        Assert.Equal(expected + "last\n", File.ReadAllText(path));
        Assert.Equal(path, sink.LogFilePath);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_fails_the_start()
    {
        var sink = new AsyncFileLogSink();

        // The "missing" folder does not exist, which makes the open fail.
        Assert.False(sink.Init(Path.Combine(_folder.FullName, "missing", "sink.txt"), 0));
        Assert.Null(sink.LogFilePath);
        sink.Log("ignored");
        sink.Dispose();
    }
}
