/*
 * Checks the line that each Debug logging call sends to the engine log: time stamp, frame number,
 * level tag and message, or no line at all when the level is off. A fixed clock is installed
 * before each test and LogCapture collects the output, so whole lines can be compared. Without an
 * engine host the frame number is 0; the tests that need a frame count or a build flag create
 * their own host. The small classes at the end are arguments that throw when read or count how
 * often they are turned into text.
 */
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class DebugTests : HostlessGameTest
{
    /// <summary>
    /// Appears as [09:05:03-7] in the expected lines: clock parts are padded to two digits and the
    /// 7 milliseconds are not.
    /// </summary>
    private static readonly DateTime Morning = new(2024, 3, 1, 9, 5, 3, 7);
    private readonly LogCapture _log = new();

    public DebugTests() => new HandClock(Morning).Install();

    public override void Dispose()
    {
        base.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_first_call_switches_all_four_levels_on()
    {
        // The levels are set up on first use, so a call has to come before they are queried.
        Debug.LogWarning("boom");

        foreach (var level in new[] { Debug.LogLevel.Log, Debug.LogLevel.Warning, Debug.LogLevel.Error, Debug.LogLevel.Exception })
            Assert.True(Debug.IsLogLevelEnabled(level));
    }

    [Fact]
    public void Debug_mode_off_before_first_use_leaves_every_level_off()
    {
        // Must come before the first log call, because that call is what decides the starting
        // levels.
        Debug.EnableDebugMode = false;

        Debug.LogError("hidden");

        Assert.Empty(_log.Messages);
        Assert.False(Debug.IsLogLevelEnabled(Debug.LogLevel.Error));
    }

    [Theory]
    [InlineData(0, 0, 0, 0, "[00:00:00-0]")]
    [InlineData(23, 59, 59, 999, "[23:59:59-999]")]
    [InlineData(9, 5, 3, 7, "[09:05:03-7]")]
    [InlineData(12, 30, 10, 40, "[12:30:10-40]")]
    public void The_time_stamp_has_two_digit_clock_parts_and_plain_milliseconds(int h, int m, int s, int ms, string expected)
    {
        // Takes the place of the clock installed by the constructor, so the stamp comes from this
        // row.
        new HandClock(new DateTime(2024, 1, 1, h, m, s, ms)).Install();

        Debug.Log("x");

        Assert.StartsWith(expected + "[", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// Each row pairs a call with the engine kind and the text after the stamp and frame. Plain
    /// arguments are joined without separators and a null adds nothing, so "a", null, 3, "b"
    /// becomes a3b. The format forms follow the .NET rules: {0:D3} pads 7 to 007, {1,3}
    /// right-aligns "a" in three places, and doubled braces print as one.
    /// </summary>
    public static TheoryData<Action, LogKind, string> LineOfEachOperation => new()
    {
        { () => Debug.Log("a", null, 3, "b"), LogKind.Info, "[Log]a3b" },
        { () => Debug.LogFormat("{0}-{1}", 1, 2), LogKind.Info, "[Log]1-2" },
        { () => Debug.LogFormat("{0}{1}{2}", "x", "y", "z"), LogKind.Info, "[Log]xyz" },
        { () => Debug.LogFormat("{0:D3}|{1,3}|{{}}", new object[] { 7, "a" }), LogKind.Info, "[Log]007|  a|{}" },
        { () => Debug.LogWarning("boom"), LogKind.Warning, "[Warning]boom" },
        { () => Debug.LogWarning("w{0}", 5), LogKind.Warning, "[Warning]w5" },
        { () => Debug.LogWarningFormat("{1}{0}", "a", "b"), LogKind.Warning, "[Warning]ba" },
        { () => Debug.LogError(42), LogKind.Error, "[Error]42" },
        { () => Debug.LogError("text", null), LogKind.Error, "[Error]text" },
        { () => Debug.LogError("id=", 12), LogKind.Error, "[Error]id=12" },
        { () => Debug.LogErrorFormat("e{0}", 1), LogKind.Error, "[Error]e1" },
        { () => Debug.LogErrorFormat("{0}{1}", 1, 2), LogKind.Error, "[Error]12" },
        { () => Debug.LogObject(Debug.LogLevel.Warning, null), LogKind.Warning, "[Warning]" },
    };

    [Theory]
    [MemberData(nameof(LineOfEachOperation))]
    public void Each_operation_writes_one_tagged_line_of_its_engine_kind(Action log, LogKind kind, string tagAndMessage)
    {
        log();

        var message = Assert.Single(_log.Messages);
        Assert.Equal(kind, message.Kind);
        Assert.Equal("[09:05:03-7][0]" + tagAndMessage, message.Text);
    }

    [Fact]
    public void An_exception_line_puts_the_message_and_stack_after_a_colon()
    {
        var ex = Thrown();

        Debug.LogException(ex);
        // The message is taken as it stands and not as a format, so "{0}" shows up unchanged in
        // the line, as does the "{x}" in the exception's own text.
        Debug.LogException("load {0}", ex);

        var lines = _log.Messages;
        // Exceptions go to the engine as errors; only the tag in the text tells the two apart.
        Assert.All(lines, m => Assert.Equal(LogKind.Error, m.Kind));
        Assert.Equal("[09:05:03-7][0][Exception] : bad {x} \n " + ex.StackTrace, lines[0].Text);
        Assert.Equal("[09:05:03-7][0][Exception]load {0} : bad {x} \n " + ex.StackTrace, lines[1].Text);
    }

    [Fact]
    public void Switching_the_exception_level_off_silences_both_exception_forms_but_not_errors()
    {
        Debug.EnableLogLevel(Debug.LogLevel.Exception, false);

        Debug.LogException(Thrown());
        Debug.LogException("m", Thrown());
        // Exception and error lines share one engine kind but have separate switches, so this line
        // still has to appear.
        Debug.LogError("still");

        Assert.Equal(["[09:05:03-7][0][Error]still"], _log.Lines);
    }

    [Fact]
    public void A_switched_off_level_does_not_convert_its_arguments_to_text()
    {
        // Counts its own conversions, which shows that the level is tested before any text is
        // built.
        var argument = new CountingText();
        Debug.EnableLogLevel(Debug.LogLevel.Log, false);

        Debug.LogFormat("{0}", argument);
        // The longer argument list gets its own call, since it must skip the conversion just like
        // the single argument above.
        Debug.LogFormat("{0}{1}{2}{3}", argument, argument, argument, argument);
        Debug.Log(argument);

        Assert.Equal(0, argument.Conversions);
        Assert.Empty(_log.Messages);
    }

    [Theory]
    [InlineData("unbalanced {0")]
    [InlineData("beyond {3}")]
    [InlineData("stray } brace")]
    [InlineData("{x}")]
    public void A_malformed_format_logs_the_raw_text(string format)
    {
        Debug.LogFormat(format, 1);
        Debug.LogErrorFormat(format, 1, 2);
        // Passes no arguments at all, and the text must still come out unchanged.
        Debug.LogWarningFormat(format);

        Assert.Equal(
            ["[09:05:03-7][0][Log]" + format, "[09:05:03-7][0][Error]" + format, "[09:05:03-7][0][Warning]" + format],
            _log.Lines);
    }

    /// <summary>
    /// The failing argument is replaced by a short note naming its type and the exception, and the
    /// rest of the line is kept. The exception in the last row was never thrown, so it has no stack
    /// trace and the line ends right after the line break.
    /// </summary>
    public static TheoryData<Action, string> LogCallsWithAnUnprintableArgument => new()
    {
        { () => Debug.Log("a", new Unprintable(), "b"), "[Log]a" + Unprintable.Text + "b" },
        { () => Debug.LogFormat("v={0} n={1}", new Unprintable(), 5), "[Log]v=" + Unprintable.Text + " n=5" },
        { () => Debug.LogWarning(new Unprintable()), "[Warning]" + Unprintable.Text },
        { () => Debug.LogError("e:", new Unprintable()), "[Error]e:" + Unprintable.Text },
        { () => Debug.LogErrorFormat("{0:X}", new UnprintableNumber()), "[Error]" + UnprintableNumber.Text },
        { () => Debug.LogException("m", new UnreadableException()), "[Exception]m : " + UnreadableException.Text + " \n " },
    };

    [Theory]
    [MemberData(nameof(LogCallsWithAnUnprintableArgument))]
    public void An_argument_whose_text_throws_is_logged_by_its_type_and_the_call_returns(Action log, string tagAndMessage)
    {
        log();

        Assert.Equal("[09:05:03-7][0]" + tagAndMessage, Assert.Single(_log.Lines));
    }

    [Fact]
    public void Null_inputs_add_no_text()
    {
        Debug.LogFormat(null!, 1);
        Debug.Log(null);
        // With neither message nor exception, the fixed separators " : " and " \n " are all that
        // is left.
        Debug.LogException(null, null);

        Assert.Equal(["[09:05:03-7][0][Log]", "[09:05:03-7][0][Log]", "[09:05:03-7][0][Exception] :  \n "], _log.Lines);
    }

    [Fact]
    public void Levels_outside_the_four_are_ignored()
    {
        // Max lies outside the four levels, so switching it on must leave it off. The cast below
        // tries the other end, where -1 would be a bad index if it were used as one.
        Debug.EnableLogLevel(Debug.LogLevel.Max, true);
        Debug.LogObject(Debug.LogLevel.Max, "x");
        Debug.DoLog((Debug.LogLevel)(-1), "y");

        Assert.False(Debug.IsLogLevelEnabled(Debug.LogLevel.Max));
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void A_line_from_a_worker_thread_carries_frame_zero()
    {
        var worker = new Thread(() => Debug.Log("from worker"));
        worker.Start();
        worker.Join();

        Assert.Equal("[09:05:03-7][0][Log]from worker", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_line_from_the_main_thread_carries_the_engine_frame_count_and_a_worker_line_zero()
    {
        using var engine = new EngineHost();
        // 1234 frames give the main thread a number that cannot be confused with the 0 written for
        // a worker.
        engine.RunFrames(1234);

        Debug.LogWarning("boom");
        var worker = new Thread(() => Debug.LogWarning("far"));
        worker.Start();
        worker.Join();

        Assert.Equal(["[09:05:03-7][1234][Warning]boom", "[09:05:03-7][0][Warning]far"], _log.Lines);
    }

    [Fact]
    public void The_debug_build_flag_is_the_engine_development_flag()
    {
        // Each host is disposed at the end of its using statement, so the second flag is read from
        // a new host and not from the first.
        using (new EngineHost(developmentBuild: true))
            Assert.True(Debug.isDebugBuild);
        using (new EngineHost())
            Assert.False(Debug.isDebugBuild);
    }

    [Fact]
    public void Concurrent_callers_never_mix_their_lines()
    {
        // ToList creates the threads once; without it, each pass over the query would build new
        // ones, and Join would be called on threads that were never started.
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 200; i++)
                Debug.LogFormat("t{0}-{1}", t, i);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var lines = _log.Lines;
        // Four threads with 200 lines each make 800. The pattern finds lines run together or cut,
        // and the distinct count finds one line written twice in place of another.
        Assert.Equal(800, lines.Count);
        Assert.All(lines, line => Assert.Matches(@"^\[09:05:03-7\]\[0\]\[Log\]t\d-\d+$", line));
        Assert.Equal(800, lines.Distinct().Count());
    }

    [Fact]
    public void A_false_assertion_throws_with_its_message_and_a_true_one_does_nothing()
    {
        Debug.Assert(true, "never");
        var thrown = Assert.Throws<AssertException>(() => Debug.Assert(false, "bad argument"));

        Assert.Equal("bad argument", thrown.Message);
        // The assertion reports only through its exception and writes no log line.
        Assert.Empty(_log.Messages);
    }

    /// <summary>
    /// Throws and catches the exception because .NET fills in StackTrace only when an exception is
    /// thrown. The braces in the message would break a line that treated it as a format.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("bad {x}");
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }

    private sealed class Unprintable
    {
        /// <summary>
        /// The plus sign is how .NET writes the name of a nested type.
        /// </summary>
        public const string Text = "<DebugTests+Unprintable: ToString threw System.InvalidOperationException>";

        public override string ToString() => throw new InvalidOperationException("no text");
    }

    /// <summary>
    /// For an IFormattable argument .NET formatting calls this overload, not the plain ToString, so
    /// the failure comes from a second path.
    /// </summary>
    private sealed class UnprintableNumber : IFormattable
    {
        public const string Text = "<DebugTests+UnprintableNumber: ToString threw System.ArgumentException>";

        public string ToString(string? format, IFormatProvider? formatProvider) => throw new ArgumentException("no text");
    }

    /// <summary>
    /// Here the Message property fails and not ToString, which is why the expected note says "read
    /// threw".
    /// </summary>
    private sealed class UnreadableException : Exception
    {
        public const string Text = "<DebugTests+UnreadableException: read threw System.InvalidOperationException>";

        public override string Message => throw new InvalidOperationException("no message");
    }

    private sealed class CountingText
    {
        public int Conversions { get; private set; }

        public override string ToString()
        {
            Conversions++;
            return "counted";
        }
    }
}
