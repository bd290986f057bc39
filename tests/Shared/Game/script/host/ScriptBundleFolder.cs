using Corvane.AssetManagement;
using Platform.Tests.Bundles;

/// <summary>
/// The resource facade's local bundle folder holding two script bundles, "lua/lua_root" ("Main.lua", which requires a
/// module of the other bundle) and "lua/lua_ui_common" ("Panel.lua"), and the list "lua/ab_files.txt" naming both.
/// Create it after the host and before the facade; <see cref="WriteList"/> and <see cref="WriteRoot"/> change it.
/// </summary>
public sealed class ScriptBundleFolder
{
    public const string RootEntry = "lua/lua_root";
    public const string CommonEntry = "lua/lua_ui_common";

    public const string GoodMain = """
        started = started or {}
        function Main()
            local panel = require("ui.common.Panel")
            started[#started + 1] = "Main:" .. panel.name
        end
        """;

    public ScriptBundleFolder()
    {
        Root = ResourcesPath.localBundlePath + AssetManageAdpater.STR_BUNDLE_FOLDER;
        Directory.CreateDirectory(Root);
        TestBundlePacker.Manifest(AssetManageAdpater.STR_BUNDLE_FOLDER,
            (RootEntry + ".bundle", []), (CommonEntry + ".bundle", [])).WriteTo(Root);
        WriteRoot(("Main.lua.bytes", GoodMain));
        new TestBundlePacker(CommonEntry + ".bundle")
            .Add("Panel.lua.bytes", "text", "return { name = \"panel\" }")
            .WriteTo(Root);
        WriteList(RootEntry + "\n" + CommonEntry + "\n");
    }

    /// <summary>The facade's bundle folder ("AssetBundle" of the local bundle root).</summary>
    public string Root { get; }

    public string ListPath => Path.Combine(Root, "lua", "ab_files.txt");

    public void WriteList(string text) => File.WriteAllText(ListPath, text);

    public void DeleteList() => File.Delete(ListPath);

    /// <summary>Replaces the root bundle by one holding the given entries.</summary>
    public void WriteRoot(params (string Entry, string Text)[] entries)
    {
        var packer = new TestBundlePacker(RootEntry + ".bundle");
        foreach (var (entry, text) in entries)
            packer.Add(entry, "text", text);
        packer.WriteTo(Root);
    }
}
