using System.Text;

namespace Corvane.Common.Config;

/// <summary>
/// A forward character reader for schema and source text. It counts lines and columns, keeps the comment
/// block written just before a declaration (<see cref="LastComment"/>), and trips a guard when one step is
/// peeked at so often that its caller must be looping. Tool code; it never rewinds.
/// </summary>
public sealed class CodeReader
{
    public const int MAX_PEEK_TIMES_PER_NEXT = 10000;
    public const int BUFFER_SIZE = 256;

    private readonly TextReader mReader;
    private readonly char[] mBuffer = new char[BUFFER_SIZE];
    private readonly StringBuilder mLastComments = new();
    private int mBufferIndex = -1;
    private int mBufferLength;
    private int mLineCount = 1;
    private int mColumn;
    private bool mCanPeek;
    private int mPeekCount = -1;
    private bool mIsEmptyLine = true;

    public CodeReader(TextReader reader) => mReader = reader;

    /// <summary>Whether there is a current character.</summary>
    public bool CanPeek => mCanPeek;

    /// <summary>The comment block captured since the last line of code, or nothing.</summary>
    public string? LastComment => mLastComments.Length == 0 ? null : mLastComments.ToString();

    public int LineCount => mLineCount;

    public int Column => mColumn;

    private char Current => mBuffer[mBufferIndex];

    /// <summary>
    /// Moves to the next character and deals with what it starts: a line end, a line comment or a block
    /// comment is consumed and captured while the line holds nothing else. False at the end of the text.
    /// </summary>
    public bool Next()
    {
        mPeekCount = MAX_PEEK_TIMES_PER_NEXT;
        if (!MoveToNext())
            return false;
        switch (Current)
        {
            case '\t' or '\r' or ' ':
                return true;
            case '\n':
                if (!mIsEmptyLine)
                    mLastComments.Clear();
                mIsEmptyLine = true;
                return true;
            case '/' when NextChar() == '/':
                SkipLineComment();
                return true;
            case '/' when NextChar() == '*':
                return SkipBlockComment();
            case '/':
                return true;
            default:
                mIsEmptyLine = false;
                return true;
        }
    }

    /// <summary>The current character; fails when there is none or when one step peeked too often.</summary>
    /// <exception cref="InvalidOperationException">No current character, or the peek guard tripped.</exception>
    public char Peek()
    {
        if (mPeekCount > 0 && --mPeekCount == 0)
            throw new InvalidOperationException("Max Peek Count reached ! check infinite loop !");
        if (!mCanPeek)
            throw new InvalidOperationException("No char to peek !");
        return Current;
    }

    /// <summary>The character after the current one, or -1 at the end of the text.</summary>
    public int NextChar() => mBufferIndex + 1 < mBufferLength ? mBuffer[mBufferIndex + 1] : -1;

    /// <summary>
    /// Advances by one character, refilling the buffer at its end; the last character of a full buffer is
    /// kept in front of the refill so that <see cref="NextChar"/> always sees across it.
    /// </summary>
    public bool MoveToNext()
    {
        mCanPeek = true;
        mBufferIndex++;
        if (mBufferIndex >= mBufferLength - 1)
        {
            if (mBufferIndex == mBufferLength - 1)
            {
                mBuffer[0] = mBuffer[mBufferIndex];
                mBufferLength = mReader.ReadBlock(mBuffer, 1, BUFFER_SIZE - 1) + 1;
            }
            else
            {
                mBufferLength = mReader.ReadBlock(mBuffer, 0, BUFFER_SIZE);
            }
            mBufferIndex = 0;
            if (mBufferLength == 0)
            {
                mCanPeek = false;
                return false;
            }
        }
        mColumn++;
        if (Current == '\n')
        {
            mLineCount++;
            mColumn = 0;
        }
        return true;
    }

    /// <summary>Consumes "//" and the rest of the line; the line feed becomes current without ending the line's state.</summary>
    private void SkipLineComment()
    {
        if (mIsEmptyLine && mLastComments.Length > 0)
            mLastComments.Append('\n');
        MoveToNext();
        while (NextChar() is not (-1 or '\n'))
        {
            MoveToNext();
            if (mIsEmptyLine)
                mLastComments.Append(Current);
        }
        if (NextChar() == '\n')
            MoveToNext();
    }

    /// <summary>Consumes "/*" to "*/" and moves past the closing "/"; false when the text ends first or right after.</summary>
    private bool SkipBlockComment()
    {
        MoveToNext();
        while (MoveToNext())
        {
            if (Current == '*' && NextChar() == '/')
            {
                MoveToNext();
                return MoveToNext();
            }
            if (mIsEmptyLine)
                mLastComments.Append(Current);
        }
        return false;
    }
}
