using System.Text;

namespace Kernel;

/// <summary>
/// Reads a type's canonical run-time text (as <see cref="Type.ToString"/> writes it) from a position on and writes the
/// type in source syntax: nesting with ".", generic arguments in angle brackets, array ranks, short primitive names.
/// </summary>
internal sealed class CSharpTypeNameReader
{
    private readonly string text;
    private readonly StringBuilder output;
    private readonly bool removeNamespace;

    public CSharpTypeNameReader(string text, int position, StringBuilder output, bool removeNamespace)
    {
        this.text = text;
        this.output = output;
        this.removeNamespace = removeNamespace;
        Position = position;
    }

    /// <summary>Where the next read starts.</summary>
    public int Position { get; private set; }

    /// <summary>One type: name, nested steps, generic arguments and array ranks.</summary>
    public void ReadType()
    {
        var start = output.Length;
        ReadName(output, start);
        while (At(Position, '+'))
        {
            Position++;
            if (!removeNamespace)
                output.Append('.');
            ReadName(output, start);
        }

        if (At(Position, '`'))
            ReadGenericPart();
        while (At(Position, '['))
        {
            var cursor = Position + 1;
            var commas = 0;
            while (At(cursor, ','))
            {
                commas++;
                cursor++;
            }

            if (!At(cursor, ']'))
                return;
            output.Append('[').Append(',', commas).Append(']');
            Position = cursor + 1;
        }
    }

    /// <summary>
    /// A run of letters, digits, "_" and "." with primitive names shortened, written to <paramref name="target"/>;
    /// without namespaces only the last segment is kept, and a run that stops at "+" drops what the type wrote so far.
    /// </summary>
    public void ReadName(StringBuilder target, int typeStart)
    {
        var begin = Position;
        while (Position < text.Length && (char.IsLetterOrDigit(text[Position]) || text[Position] is '_' or '.'))
            Position++;
        var name = TypeUtil.ReplacePrimitiveTypeName(text[begin..Position]);
        if (removeNamespace)
        {
            name = name[(name.LastIndexOf('.') + 1)..];
            if (At(Position, '+'))
            {
                target.Length = typeStart;
                return;
            }
        }

        target.Append(name);
    }

    private void ReadGenericPart()
    {
        Position++;
        var count = 0;
        while (Position < text.Length && char.IsAsciiDigit(text[Position]))
            count = (count * 10) + (text[Position++] - '0');
        string? nested = null;
        if (At(Position, '+'))
        {
            Position++;
            var nestedName = new StringBuilder(".");
            ReadName(nestedName, 1);
            nested = nestedName.ToString();
        }

        if (At(Position, '[') && !At(Position + 1, ']') && !At(Position + 1, ','))
        {
            Position++;
            output.Append('<');
            for (var i = 0; i < count; i++)
            {
                if (i > 0)
                {
                    Position++;
                    output.Append(',');
                }

                ReadArgument();
            }

            Position++;
            output.Append('>');
        }

        output.Append(nested);
    }

    private void ReadArgument()
    {
        if (!At(Position, '['))
        {
            ReadType();
            return;
        }

        Position++;
        ReadType();
        for (var depth = 1; Position < text.Length && depth > 0; Position++)
        {
            if (text[Position] == '[')
                depth++;
            else if (text[Position] == ']')
                depth--;
        }
    }

    private bool At(int position, char c) => position < text.Length && text[position] == c;
}
