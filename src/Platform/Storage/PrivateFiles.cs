namespace Platform.Storage;

/// <summary>
/// Files that only their user may read (mode 0600) in folders only their user may enter (0700): the player's store,
/// preferences and device identity. On Windows the folder's inherited access list stands in for the modes.
/// </summary>
public static class PrivateFiles
{
    // The buffer a stream opened for writing piece by piece keeps.
    private const int StreamBufferBytes = 4096;

    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (and its missing parents) for its user only; an existing folder keeps its mode.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            Directory.CreateDirectory(path);
        else
            Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Opens <paramref name="path"/> for writing, created or truncated, readable and writable by its user only.</summary>
    public static FileStream OpenWrite(string path) => OpenWrite(path, StreamBufferBytes);

    private static FileStream OpenWrite(string path, int bufferSize)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = FileShare.None, BufferSize = bufferSize };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = FileMode;
        var stream = new FileStream(path, options);
        Restrict(path);
        return stream;
    }

    /// <summary>Writes the bytes to a new private file beside <paramref name="path"/>, which then replaces it.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => WriteAllBytes(path, path + ".tmp", bytes);

    /// <summary>
    /// Writes the bytes to the private file <paramref name="temporary"/>, which then replaces <paramref name="path"/>;
    /// the bytes go to the disk in one write, past any buffer of the stream's.
    /// </summary>
    public static void WriteAllBytes(string path, string temporary, ReadOnlySpan<byte> bytes)
    {
        using (var stream = OpenWrite(temporary, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Takes the rights of everyone but the user from an existing file (an older build made it readable to all).</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~FileMode) != 0)
            File.SetUnixFileMode(path, FileMode);
    }

    /// <summary>Whether a user other than the owner may read or change the file.</summary>
    public static bool OthersMayReach(string path) =>
        !OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & (UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead | UnixFileMode.OtherWrite)) != 0;
}
