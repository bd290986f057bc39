/*
 * Exercises a character reader that steps through source text, skips comments and remembers the
 * last comment that stood before code. Tests step with Next or MoveToNext and then look at the
 * current character with Peek, which needs a successful step first. LastComment, LineCount and
 * Column are read at the position reached.
 */
using System.Text;
using Corvane.Common.Config;

public sealed class CodeReaderTests
{
    private static CodeReader Reader(string text) => new(new StringReader(text));

    /// <summary>Steps until the current character is <paramref name="wanted"/>, or the text ends.</summary>
    private static bool StepTo(CodeReader reader, char wanted)
    {
        // The step comes before the comparison, so the character that is current on entry is not
        // tested.
        while (reader.Next())
        {
            if (reader.Peek() == wanted)
                return true;
        }
        return false;
    }

    [Fact]
    public void Comment_lines_before_code_are_captured_until_the_code_line_ends()
    {
        var reader = Reader("x\n// a\n// b\ny;\nz");

        Assert.True(StepTo(reader, 'y'));
        Assert.Equal(" a\n b", reader.LastComment);
        Assert.Equal(4, reader.LineCount);
        Assert.True(StepTo(reader, 'z'));
        Assert.Null(reader.LastComment);
    }

    [Fact]
    public void A_comment_after_code_on_its_line_is_not_captured_and_a_block_comment_is()
    {
        var trailing = Reader("x = 1; // not this\ny");
        Assert.True(StepTo(trailing, 'y'));
        Assert.Null(trailing.LastComment);

        var block = Reader("/* one\ntwo */y");
        // One step passes the whole block comment, including its line break, and lands on the code
        // character.
        Assert.True(block.Next());
        Assert.Equal('y', block.Peek());
        Assert.Equal(" one\ntwo ", block.LastComment);
    }

    [Theory]
    [InlineData(256)]
    [InlineData(600)]
    public void Text_is_read_without_loss_across_buffer_refills(int length)
    {
        var text = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));
        var reader = Reader(text);
        var read = new StringBuilder();
        var following = new StringBuilder();

        while (reader.MoveToNext())
        {
            read.Append(reader.Peek());
            // NextChar looks one character ahead and gives a negative number at the end of the
            // text. The collected look-ahead is therefore the text without its first letter, which
            // would show a character lost or repeated where the buffer is refilled.
            if (reader.NextChar() is var next and >= 0)
                following.Append((char)next);
        }

        Assert.Equal(text, read.ToString());
        Assert.Equal(text[1..], following.ToString());
        Assert.False(reader.CanPeek);
        Assert.Equal(length, reader.Column);
    }

    [Fact]
    public void Peeking_one_step_ten_thousand_times_trips_the_loop_guard()
    {
        var reader = Reader("ab");
        Assert.True(reader.Next());
        // These peeks stop one short of the limit and must all succeed, so that the next one is
        // exactly the peek that trips the guard. A later Next starts the count again, which is why
        // b can still be read.
        for (var i = 0; i < CodeReader.MAX_PEEK_TIMES_PER_NEXT - 1; i++)
            reader.Peek();

        var fault = Assert.Throws<InvalidOperationException>(() => reader.Peek());

        Assert.Equal("Max Peek Count reached ! check infinite loop !", fault.Message);
        Assert.True(reader.Next());
        Assert.Equal('b', reader.Peek());
    }

    [Fact]
    public void Peeking_without_a_current_character_fails()
    {
        var reader = Reader("");

        Assert.Equal("No char to peek !", Assert.Throws<InvalidOperationException>(() => reader.Peek()).Message);
        // Peek fails both before the first step and after a step that found no character.
        Assert.False(reader.Next());
        Assert.Throws<InvalidOperationException>(() => reader.Peek());
    }
}
