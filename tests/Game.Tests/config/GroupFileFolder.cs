/// <summary>A temporary folder of group files, opened for shared reading as the game opens them; closed and deleted on dispose.</summary>
public sealed class GroupFileFolder : IDisposable
{
    private readonly List<Stream> _open = [];

    public GroupFileFolder() => Path = Directory.CreateTempSubdirectory("corvane-config-").FullName;

    public string Path { get; }

    public string PathOf(string name) => System.IO.Path.Combine(Path, name);

    public FileStream Write(string name, byte[] bytes)
    {
        File.WriteAllBytes(PathOf(name), bytes);
        return Open(name);
    }

    public FileStream Open(string name)
    {
        var stream = new FileStream(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read);
        _open.Add(stream);
        return stream;
    }

    public void Dispose()
    {
        foreach (var stream in _open)
            stream.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
