/*
 * Checks Global's assertions and its exception formatting. A failed assertion does two things,
 * logging a line that names the caller and throwing a KernelException with a result code and
 * arguments; the tests check both sides through LogCapture and the caught exception. Throw raises
 * the same exception without the log line. The formatting tests use the nested Reader, which
 * really throws, because an exception has a stack trace only after being thrown.
 */
using Corvane.Log;
using Kernel;
using Kernel.Util;

[Collection("Engine")]
public sealed class GlobalTests : IDisposable
{
    private readonly LogCapture _log = new();

    public GlobalTests() => LogManager.GetInstance().Init();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_holding_assertion_logs_and_throws_nothing()
    {
        // Covers each form of the call: bare, message, message with arguments, error code, and a
        // result value, where SUCCES is the passing one.
        Global.Assert(true);
        Global.Assert(true, "m");
        Global.Assert(true, "m {0}", [1]);
        Global.Assert(true, KernelResult.ASSERT);
        Global.Assert(KernelResult.SUCCES, ["x"]);

        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void A_failed_assertion_logs_its_caller_and_throws_assert_without_args()
    {
        // With no code given the exception carries ASSERT and an empty argument list, not null.
        // The caller's method name must appear in the line so that the log alone leads to the
        // failing check.
        var thrown = Assert.Throws<KernelException>(() => Global.Assert(false));

        Assert.Equal(KernelResult.ASSERT, thrown.result);
        Assert.Empty(thrown.args);
        Assert.Equal("Kernel Exception ASSERT", thrown.Message);
        Assert.Equal("kernel.result.5", thrown.LocaleKey);
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("assert: ", line);
        Assert.Contains(nameof(A_failed_assertion_logs_its_caller_and_throws_assert_without_args), line);
    }

    [Fact]
    public void A_message_assertion_formats_its_arguments_before_the_caller()
    {
        Assert.Throws<KernelException>(() => Global.Assert(false, "id {0} of {1}", [7, "stage"]));

        Assert.StartsWith("id 7 of stage: ", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_message_with_stray_braces_still_ends_in_the_kernel_exception()
    {
        // Braces in a message without arguments must stay plain text; treating it as a format
        // string would raise a FormatException in place of the KernelException.
        var thrown = Assert.Throws<KernelException>(() => Global.Assert(false, "bad {json} text"));

        Assert.Equal(KernelResult.ASSERT, thrown.result);
        Assert.StartsWith("bad {json} text: ", Assert.Single(_log.Lines));
    }

    [Fact]
    public void An_error_code_assertion_throws_that_code()
    {
        // Here the false condition causes the failure and NONE is merely the code to throw; in the
        // next test NONE is itself the failing value.
        var thrown = Assert.Throws<KernelException>(() => Global.Assert(false, KernelResult.NONE));

        Assert.Equal(KernelResult.NONE, thrown.result);
        Assert.StartsWith("assert: NONE: ", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_result_assertion_fails_on_none_and_carries_its_info()
    {
        var thrown = Assert.Throws<KernelException>(() => Global.Assert(KernelResult.NONE, [1, "two"]));

        // The same arguments appear in two layouts: one per line in the exception message, and as
        // a bracketed list on one line in the log.
        Assert.Equal([1, "two"], thrown.args);
        Assert.Equal("Kernel Exception NONE\n1\ntwo", thrown.Message);
        Assert.Matches(@"^assert: NONE: \[1,two\] .+", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Throw_raises_without_logging()
    {
        Assert.Throws<KernelException>(() => Global.Throw(KernelResult.ASSERT, null));

        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void A_stack_frame_prints_type_method_and_parameter_types()
    {
        var failure = Reader.Fail();

        // Only the top frame is compared, as the frames below depend on the test runner. The out
        // modifier is printed and types appear by their short names.
        var first = Global.FormatStack(failure).Split('\n')[0];

        Assert.StartsWith("  Reader:Load(out Int32, String)", first);
        Assert.Contains("  in ", first);
    }

    [Fact]
    public void A_kernel_exception_with_an_exception_argument_formats_it_with_its_stack()
    {
        var inner = Reader.Fail();
        var outer = new KernelException(KernelResult.ASSERT, [inner]);

        // The outer exception was not thrown, so the stack text comes from the inner one passed as
        // an argument. With false the second parameter leaves the stack out.
        var text = Global.FormatException(outer, true);

        Assert.StartsWith("(KernelException) Kernel Exception ASSERT\n", text);
        Assert.Contains("(InvalidOperationException) unreadable\n  Reader:Load(out Int32, String)", text);
        Assert.Equal("(InvalidOperationException) unreadable", Global.FormatException(inner, false));
    }

    private static class Reader
    {
        public static Exception Fail()
        {
            try
            {
                Load(out _, "file");
                // Reached only if Load returned normally; the message and the missing stack would
                // then fail the tests.
                return new InvalidOperationException("not thrown");
            }
            catch (InvalidOperationException e)
            {
                return e;
            }
        }

        /// <summary>
        /// Inlining would remove Load's own frame from the trace, and the tests look for that frame
        /// by name.
        /// </summary>
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
        private static void Load(out int value, string path)
        {
            value = path.Length;
            throw new InvalidOperationException("unreadable");
        }
    }
}
