namespace Platform.Device;

/// <summary>The clipboard text: the system clipboard when the window host provides it, else a text in memory.</summary>
public static class Clipboard
{
    private static string _memory = string.Empty;

    public static string Text
    {
        get => Reader is null ? _memory : Reader() ?? string.Empty;
        set
        {
            var text = value ?? string.Empty;
            if (Writer is null)
                _memory = text;
            else
                Writer(text);
        }
    }

    /// <summary>Reads the system clipboard; set by the window host.</summary>
    internal static Func<string?>? Reader { get; set; }

    /// <summary>Writes the system clipboard; set by the window host.</summary>
    internal static Action<string>? Writer { get; set; }

    internal static void Reset()
    {
        _memory = string.Empty;
        Reader = null;
        Writer = null;
    }
}
