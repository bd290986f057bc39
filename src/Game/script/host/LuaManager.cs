using System.Collections;
using System.Globalization;
using System.Runtime.InteropServices;
using Corvane.AssetManagement;
using Platform.Bundles;
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.Web;

namespace ScriptHost;

/// <summary>
/// The script host: owns the process's one Lua state, loads the script bundles named in "ab_files.txt", runs
/// "Main.lua" and its <c>Main</c>, then starts the looper that gives the scripts their per-frame events. Main thread only.
/// </summary>
public sealed class LuaManager : ScriptComponent
{
    public const string MainFile = "Main.lua";
    public const string MainFunction = "Main";

    private const string StartFailed = "start scripts failed: ";
    private const string FilePathKey = "filePath";

    private ScriptVm? lua;
    private LuaLoader? loader;
    private ScriptFrameLoop? loop;

    public ScriptVm? LuaVM => IsOpen ? lua : null;

    /// <summary>The file reader; none after <see cref="Close"/>.</summary>
    public LuaLoader? Loader => loader;

    /// <summary>Whether the looper runs the scripts' per-frame events.</summary>
    public bool IsLooping => loop != null && loop.Vm != null;

    private bool IsOpen => lua != null && lua.IsOpen;

    /// <summary>
    /// Takes the state with its loader, modules and registered types (made ahead while the launch waited, else made
    /// now), then installs the routine support on this object.
    /// </summary>
    public override void OnCreated()
    {
        var prepared = ScriptStatePreparation.Take();
        loader = prepared.Loader;
        lua = prepared.Vm;
        if (prepared.ModuleFailure != null)
            Debug.LogError("script modules could not all be opened: " + prepared.ModuleFailure);
        SceneObject.AddComponent<ScriptRoutines>().Install(lua);
    }

    public override void OnDestroying() => Close();

    /// <summary>Loads the script bundles, then runs "Main.lua", calls <c>Main</c> and starts the looper.</summary>
    public IEnumerator InitStart(bool loadFromLocal)
    {
        yield return InitLuaBundle(loadFromLocal);
        InitDebugLib();
        StartMain();
    }

    /// <summary>Opens the socket modules for the scripts when <see cref="LuaConst.openLuaSocket"/> is on.</summary>
    public void InitDebugLib()
    {
        if (!LuaConst.openLuaSocket || !IsOpen)
            return;
        foreach (var name in new[] { "socket.core", "mime.core" })
        {
            try
            {
                lua!.OpenCModule(name);
            }
            catch (InvalidOperationException missing)
            {
                Debug.LogError(missing.Message);
            }
        }
    }

    public void DoFile(string filename)
    {
        if (IsOpen)
            lua!.DoFile(filename);
    }

    public void RequireFile(string filename)
    {
        if (IsOpen)
            lua!.Require(filename);
    }

    public void ReLoadFile(string file)
    {
        if (IsOpen)
            lua!.ReloadModule(file);
    }

    /// <summary>The function at a dotted global path, or none. The caller owns the reference and releases it.</summary>
    public ScriptFunctionRef? GetFunction(string funcName) => IsOpen ? lua!.GetFunction(funcName) : null;

    /// <summary>
    /// The function at a dotted global path, or none (a miss reported unless asked not to), for one call: disposing the
    /// reference hands it back to the interpreter for the next lookup, so the caller lets go of it then.
    /// </summary>
    public ScriptFunctionRef? LeaseFunction(string funcName, bool reportMissing = true) =>
        IsOpen ? lua!.LeaseFunction(funcName, reportMissing) : null;

    /// <summary>The function at a dotted global path, or none, without reporting a miss: for handlers a script may leave out.</summary>
    public ScriptFunctionRef? FindFunction(string funcName) => IsOpen ? lua!.FindFunction(funcName) : null;

    /// <summary>
    /// Calls the handler at a dotted global path with no arguments, reading and calling it in one go: a missing one is
    /// silent, a value that is not a function is logged as an error.
    /// </summary>
    public void CallHandler(string funcName)
    {
        if (IsOpen)
            lua!.CallHandler(funcName);
    }

    /// <summary>Calls the function at a dotted global path with no arguments; nothing when it is missing.</summary>
    public void CallFunction(string funcName)
    {
        using var function = GetFunction(funcName);
        function?.Call();
    }

    public ScriptTableRef? GetTable(string tableName) => IsOpen ? lua!.GetTable(tableName) : null;

    public void LuaGC()
    {
        if (IsOpen)
            lua!.Collect();
    }

    /// <summary>Stops the looper and closes the state.</summary>
    public void Close()
    {
        if (loop != null)
        {
            loop.Vm = null;
            if (loop.SceneObject != null)
                SceneObject.Destroy(loop);
            loop = null;
        }
        lua?.Dispose();
        lua = null;
        loader = null;
    }

    /// <summary>The script folder under the bundle folder: "lua", or "lua64"/"lua32" on ARM with <see cref="AppConst.LuaByteMode"/>.</summary>
    public static string ScriptFolder()
    {
        if (!AppConst.LuaByteMode)
            return CommonSetting.BundleLuaFolder;
        if (AppInfo.ProcessorArchitecture == Architecture.Arm64)
        {
            Debug.LogError("!!!!Arm64bit");
            return CommonSetting.BundleLuaFolder64;
        }
        Debug.LogError("!!!!Arm32bit");
        return CommonSetting.BundleLuaFolder32;
    }

    /// <summary>The list's path under a bundle root: "&lt;root&gt;/&lt;bundle folder&gt;/&lt;script folder&gt;/ab_files.txt" without "//".</summary>
    public static string BundleListPath(string bundleRoot, string scriptFolder) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}/{2}/{3}", bundleRoot, AssetManageAdpater.STR_BUNDLE_FOLDER, scriptFolder, ScriptBundleList.FileName)
            .Replace("//", "/", StringComparison.Ordinal);

    /// <summary>A rooted file path as a "file:" address for the web request; addresses stay as they are.</summary>
    private static string WebAddress(string path) =>
        Path.IsPathRooted(path) ? new Uri(path).AbsoluteUri : path;

    private IEnumerator InitLuaBundle(bool loadFromLocal)
    {
        if (loader == null)
            yield break;
        if (!loader.beZip)
        {
            loader.AddSearchPath(ResourcesPath.localBundlePath + CommonSetting.BundleLuaFolder + "/");
            yield break;
        }
        var folder = ScriptFolder();
        var listPath = BundleListPath(loadFromLocal ? ResourcesPath.localBundlePath : ResourcesPath.streamingAssetsBundlePath, folder);
        string[]? lines;
        if (loadFromLocal)
        {
            lines = ScriptBundleList.ReadLocal(listPath);
        }
        else
        {
            using var request = WebRequest.Get(WebAddress(listPath));
            request.MaxBodyBytes = ScriptBundleList.MaxBytes;
            request.Send();
            while (!request.IsDone)
                yield return null;
            if (!request.IsSuccess)
            {
                Debug.LogError("load lua file list failed." + listPath);
                Debug.LogError(request.Error ?? "no reply");
                yield break;
            }
            lines = ScriptBundleList.FromBody(request.Bytes, listPath);
        }
        if (lines == null)
            yield break;
        var bundleFolder = AssetManageAdpater.JoinPath(ResourcesPath.localBundlePath, AssetManageAdpater.STR_BUNDLE_FOLDER);
        var entries = ScriptBundleList.CheckedEntries(lines, listPath, bundleFolder);
        var facade = AssetManageAdpater.GetInstance();
        if (facade == null)
        {
            Debug.LogError(StartFailed + "no resource facade loads the script bundles");
            yield break;
        }
        var batch = facade.BatchLoadLua(entries);
        yield return batch;
        foreach (var req in batch.GetRequests())
        {
            var entry = req.GetData<string>(FilePathKey);
            if (entry != null)
                loader?.AddBundle(req.asset as Bundle, entry, folder);
        }
        batch.DoAutoFreeReqs();
    }

    private void StartMain()
    {
        if (!IsOpen)
            return;
        if (!lua!.DoFile(MainFile))
        {
            Debug.LogError(StartFailed + MainFile + " could not be run");
            return;
        }
        using var main = lua.GetFunction(MainFunction);
        if (main == null)
        {
            Debug.LogError(StartFailed + MainFile + " defines no function " + MainFunction);
            return;
        }
        main.BeginCall();
        bool ran;
        try
        {
            ran = main.PCall();
        }
        finally
        {
            main.EndCall();
        }
        if (!ran)
        {
            Debug.LogError(StartFailed + MainFunction + " of " + MainFile + " raised an error");
            return;
        }
        if (!IsOpen)
            return;
        loop = SceneObject.AddComponent<ScriptFrameLoop>();
        loop.Vm = lua;
    }
}
