/// <summary>
/// A bundle source folder over a temporary folder: "ui/panel.bundle" holds a sprite and a text that refer to the
/// texture of "ui/common.bundle"; two scripts go to "lua_root" and "lua_ui_common". The bundle root is "out/bundles".
/// </summary>
public sealed class PackSource : IDisposable
{
    public const string Panel = "ui/panel.bundle";
    public const string Common = "ui/common.bundle";
    /// <summary>
    /// Asset names are the lower-case form of the source paths: the constructor writes
    /// "Assets/Arts/ui/panel/Btn.sprite", which is looked up as this.
    /// </summary>
    public const string Sprite = "assets/arts/ui/panel/btn.sprite";
    public const string Note = "assets/arts/ui/panel/note.txt";
    public const string Texture = "assets/arts/ui/common/white.tex";

    public const string PackJson = """
        { "bundles": [ { "name": "ui/panel.bundle", "folder": "Assets/Arts/ui/panel" },
                       { "name": "ui/common.bundle", "folder": "Assets/Arts/ui/common" } ],
          "lua": "Lua" }
        """;

    /// <summary>
    /// The random name keeps sources that exist at the same time apart. The folder itself appears
    /// with the first Write.
    /// </summary>
    private readonly string _base = Path.Combine(Path.GetTempPath(), "corvane-pack", Guid.NewGuid().ToString("N"));

    public PackSource()
    {
        Source = Path.Combine(_base, "src");
        // Only the path is set; the folder is not created here, so Read works only after a build
        // has written to it.
        Out = Path.Combine(_base, "out", "bundles");
        Write("pack.json", PackJson);
        Write("Assets/Arts/ui/panel/Btn.sprite", """{ "kind": "sprite", "texture": { "asset": "Assets/Arts/ui/common/White.tex" }, "rect": [0, 0, 4, 4] }""");
        Write("Assets/Arts/ui/panel/note.txt", "note");
        Write("Assets/Arts/ui/common/White.tex", """{ "kind": "texture", "width": 4, "height": 4, "generator": "solid", "color": "#FFFFFF" }""");
        Write("Lua/Main.lua", "function Main() end");
        Write("Lua/ui/common/Panel.lua", "Panel = {}");
    }

    public string Source { get; }

    public string Out { get; }

    /// <summary>
    /// Creates missing folders and replaces an existing file, so a test can change one source after
    /// construction and build again.
    /// </summary>
    public void Write(string relative, string text)
    {
        var path = Path.Combine(Source, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public string Read(string relative) => File.ReadAllText(Path.Combine(Out, relative));

    /// <summary>
    /// Directory.Delete throws when the folder is missing, so the check also lets Dispose be called
    /// twice.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_base))
            Directory.Delete(_base, recursive: true);
    }
}
