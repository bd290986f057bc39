/*
 * Supplies fuzz targets for the updater's inputs, each joining a name, a builder for a valid seed
 * and a factory for the action that takes the bytes. Setup such as folders or a component sits in
 * the factory, outside the action, so one action keeps that state from input to input. An action
 * reports a broken promise by throwing FallbackNotHeldException; refusals are caught only around
 * the XML and file list readers. Several actions touch process-wide state: the update service,
 * GameSetting and the local bundle folder.
 */
using System.Text;
using System.Text.Json;
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Corvane.Fuzzing;
using Corvane.UpdateCommon;
using Platform.SceneGraph;
using Platform.Storage;
using SharpCompress.Writers.SevenZip;

/// <summary>The older updater's documents and replies and its 7z archives under fuzzing, one line each.</summary>
public static class UpdateDocumentTargets
{
    /// <summary>
    /// Static fields initialise in textual order, so Agents is still null while this list is built.
    /// That does no harm because the entries hold delegates only; an entry that read Agents
    /// directly here would see null.
    /// </summary>
    public static readonly IReadOnlyList<FuzzTarget> All =
    [
        new("update_control", () => Encoding.UTF8.GetBytes(UpdateControlSeed), () => bytes => UseUpdateControl(UpdateControl.Load(Encoding.UTF8.GetString(bytes)))),
        new("update control reply", () => Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new ResponseMessage { platform = "ch9", channel = "agent7", xml_data = UpdateControlSeed })), ReadUpdateControlReply),
        new("server_list", () => Encoding.UTF8.GetBytes(ServerListSeed), () => bytes => UseServerList(ServerZoneList.Load(Encoding.UTF8.GetString(bytes)))),
        new("readme.xml", () => Encoding.UTF8.GetBytes("""<ReadMeFile><zipSize>1024</zipSize><crc>3735928559</crc></ReadMeFile>"""), () => ReadDocument<ReadMeFile>),
        new("filelist.txt", () => Encoding.UTF8.GetBytes(FileListSeed), CompareFileLists),
        new("Version.txt", () => Encoding.UTF8.GetBytes(VersionFileSeed), CheckVersionFile),
        new("DataAndroid.7z", SevenZipSeed, ExtractSevenZip),
    ];

    /// <summary>
    /// Chosen against the update_control seed: "agent7" and "default" have download rows, "other"
    /// appears only under notice_info, and the empty name matches no row.
    /// </summary>
    private static readonly string[] Agents = ["", "agent7", "default", "other"];

    /// <summary>
    /// The numbers here are the ones UseUpdateControl asks for: client versions 100 and 102, data
    /// version 3 and gateway 7. Changing them on one side only would turn those lookups into misses
    /// on the unmutated seed.
    /// </summary>
    private const string UpdateControlSeed = """
        <update_control version="5">
          <public_info control_code="2"/>
          <version_control>
            <available client_top="102" check_version="3">
              <version_info client_version="100" is_force="0" data_version="3" data_addr="http://cdn/data"/>
              <version_info client_version="102" is_force="1" data_version="4" data_addr="http://cdn/data/"/>
            </available>
            <res_version><res_version_info from_version="3" to_version="4"/></res_version>
            <special_server><special_info gw_id="7" data_version="9"/></special_server>
          </version_control>
          <client_download>
            <platform key="agent7" addr="https://store/agent7" client_version="101" check_version="2"/>
            <platform key="default" addr="https://store/{0}"/>
          </client_download>
          <notice_info default_addr="http://news"><platform key="other" notice_addr="http://news/other"/></notice_info>
        </update_control>
        """;

    private const string ServerListSeed = """
        <server_list version="3" random_count="2" all_closed="0" login="http://login" news_addr="http://news" gw_id="7">
          <zone id="1" name="一区" type="0">
            <server id="11" gw_id="7" shard_id="1" state="1" name="服务器" login="http://login/11" news="http://news/11" game_id="3"/>
          </zone>
        </server_list>
        """;

    /// <summary>
    /// CompareFileLists puts a one-character ui/bg.u3d on disk, while this list gives that path a
    /// Size of 30; the other two paths are not created there.
    /// </summary>
    private const string FileListSeed = """
        {"FileList":[{"DataPath":"lua/lua_root.u3d","CRC":1,"Size":10,"StreamFile":false},
                     {"DataPath":"conf/xml_group.dat","CRC":2,"Size":20,"StreamFile":true},
                     {"DataPath":"ui/bg.u3d","CRC":3,"Size":30,"StreamFile":false}]}
        """;

    /// <summary>
    /// Only the last android row carries a ForceUpdateUrl, so it is the one row of the unmutated
    /// seed that can supply a store address.
    /// </summary>
    private const string VersionFileSeed = """
        {"ios":[{"Channel":"fennick","UpdateVersion":"9.9.9"}],
         "android":[{"Channel":"other","UpdateVersion":"9.9.9"},
                    {"Channel":"fennick","UpdateVersion":"0.0.5","UpdateStatus":"SUCCESS REVIEW","UpdateWeight":1,
                     "ForceUpdateUrl":"https://store/app","ServerUrl":"http://game/api"}]}
        """;

    /// <summary>
    /// Walks the lookups on a parsed document and drops the results, since only an exception
    /// matters here. A null document counts as refused and ends the walk.
    /// </summary>
    private static void UseUpdateControl(UpdateControl? control)
    {
        if (control == null)
            return;
        _ = control.m_PublicInfo?.ControlCode;
        foreach (var agent in Agents)
        {
            // Reset comes first for each agent, so one agent's lookups do not run directly on the
            // state left by the previous agent's.
            control.Reset();
            _ = control.GetAppAddr(agent);
            _ = control.GetCheckVersion(agent);
            _ = control.GetAppControl(agent, 100);
            _ = control.GetNewsAddr(agent);
        }
        // Gateway 7 has a special_info row in the seed and gateway 0 has none, so both the special
        // and the ordinary data version are asked for.
        foreach (var gateway in (ReadOnlySpan<int>)[0, 7])
        {
            _ = control.GetDataAddr(100, gateway);
            _ = control.GetDataVersionBygwId(102, gateway);
        }
        _ = control.GetZipDataAddr(100, 3);
        _ = control.GetReadmeFileAddr(102, 3);
    }

    /// <summary>The reply goes through the update service as it arrives; a refused one leaves the document held before.</summary>
    private static Action<byte[]> ReadUpdateControlReply()
    {
        // The service is a shared instance, so a document accepted from one input is still held
        // when the next arrives. That is why the state before the reply is read anew inside the
        // action.
        var service = ServiceManager.GetInstance();
        return bytes =>
        {
            var before = service.UpdateControlDocument;
            var text = Encoding.UTF8.GetString(bytes);
            service.OnUpdateJasonReponse(text);
            var after = service.UpdateControlDocument;
            // Fails only when a document was held and none is left. Null before and after passes,
            // as does replacing one document with another.
            FallbackNotHeldException.ThrowUnless(after == before || after != null, "a reply dropped the document held");
            UseUpdateControl(after);
            _ = service.DataPath;
            _ = service.ZipDataPath;
            _ = service.ResVersionInt32;
            _ = service.AppForceUpgrade;
        };
    }

    private static void UseServerList(ServerZoneList? list)
    {
        if (list == null)
            return;
        // Adding the values up is just a way to read the four properties in one statement; the sum
        // is discarded.
        _ = list.ListVersion + list.RandomCount + list.AllSrvClosed + list.ActiveGatewayId;
        foreach (var zone in list.m_ZoneList)
        {
            foreach (var server in zone.m_ServerInfo)
                _ = server.m_SrvName?.Length;
        }
        // Serialising walks the list's protobuf contract, so a value that parsed but cannot be
        // encoded also surfaces; the bytes are thrown away with the stream.
        using var encoded = new MemoryStream();
        ProtoBuf.Serializer.Serialize(encoded, list);
    }

    /// <summary>A document either reads or is refused with the reading errors its callers catch.</summary>
    private static void ReadDocument<T>(byte[] bytes)
        where T : class
    {
        // The parsed object is ignored. Any exception type outside the filter leaves the method
        // and so reaches the fuzz run as an escape.
        try
        {
            XmlConfigManager.GetXmlByStringText<T>(Encoding.UTF8.GetString(bytes));
        }
        catch (Exception refused) when (refused is InvalidOperationException or System.Xml.XmlException)
        {
        }
    }

    /// <summary>A list that reads is compared with itself and an empty list in every way the updater does.</summary>
    private static Action<byte[]> CompareFileLists()
    {
        // Prepared once for the action, not per input: the comparisons find the bundle folder in
        // place with one real file in it.
        Directory.CreateDirectory(ResourcesPath.localBundlePath);
        Directory.CreateDirectory(Path.Combine(ResourcesPath.localBundlePath, "ui"));
        File.WriteAllText(Path.Combine(ResourcesPath.localBundlePath, "ui", "bg.u3d"), "x");
        return bytes =>
        {
            DataListInfo? read;
            try
            {
                read = DataListInfo.FromJson(Encoding.UTF8.GetString(bytes));
            }
            catch (JsonException)
            {
                // Malformed JSON is an accepted refusal and ends the input here; the comparisons
                // below are outside the try, so a JsonException from them would escape.
                return;
            }
            if (read == null)
                return;
            var empty = new DataListInfo();
            // The lists go by ref, so a call may replace them or set them to null, hence the
            // nullable types. They are not cleared between calls, and later comparisons receive
            // what earlier ones left.
            List<DataInfo>? download = [];
            List<DataInfo>? remove = [];
            List<string>? system = [];
            DataListInfo.GetDiff(ref download, ref remove, read, read);
            DataListInfo.GetDiff(ref download, ref remove, empty, read);
            DataListInfo.GetRemoveList(ref remove, read, empty);
            DataListInfo.GetMiniDiff(ref download, read, empty);
            DataListInfo.GetSysFile(read, ref system);
            DataListInfo.CheckAllRes(read);
            _ = read.GetAllSize();
            // A second reference to the same list, not a clone. It exists because the call takes a
            // ref argument, and read keeps its object even if the call swaps copy for another.
            var copy = read;
            DataListInfo.ResetAllFileFlag(ref copy, false);
            // Adding an entry comes after the comparisons, so they see the list exactly as it was
            // parsed.
            read.AddDataInfo("added.u3d", 1, 1);
            FallbackNotHeldException.ThrowUnless(Directory.Exists(ResourcesPath.localBundlePath), "the comparison removed the bundle folder");
        };
    }

    /// <summary>The version check decides on every version file and keeps only web links as the store address.</summary>
    private static Action<byte[]> CheckVersionFile()
    {
        var helper = new SceneObject("VersionCheck").AddComponent<VersionCheckHelper>();
        return bytes =>
        {
            // The setting is static. Without this reset, an address kept from an earlier input
            // would be judged as if the current one had supplied it.
            GameSetting.ForceUpdateUrl = string.Empty;
            helper.ExecuteCheck(Encoding.UTF8.GetString(bytes));
            _ = helper.IsReviewState;
            var store = GameSetting.ForceUpdateUrl;
            FallbackNotHeldException.ThrowUnless(store.Length == 0 || Uri.TryCreate(store, UriKind.Absolute, out var link) && link.Scheme is "http" or "https", "a store address that is no web link was kept");
        };
    }

    private static byte[] SevenZipSeed()
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is copied, so the array holds the finished
        // archive. The fixed entry time keeps the clock out of the seed.
        using (var writer = new SevenZipWriter(buffer, new SevenZipWriterOptions()))
        {
            foreach (var (name, text) in new[] { ("conf/xml_group.dat", "x"), ("lua/lua_root.u3d", "return 1"), ("a.u3d", "a") })
                writer.Write(name, new MemoryStream(Encoding.UTF8.GetBytes(text)), DateTime.UnixEpoch);
        }
        return buffer.ToArray();
    }

    /// <summary>An archive extracts or fails as a whole; nothing is ever written beside the target folder.</summary>
    private static Action<byte[]> ExtractSevenZip()
    {
        var root = AppFolders.Temporary + "/7z";
        Directory.CreateDirectory(root);
        var archive = root + "/DataAndroid.7z";
        var target = root + "/target";
        return bytes =>
        {
            File.WriteAllBytes(archive, bytes);
            // The old target is removed first, so files from an earlier archive cannot mix with
            // this one's.
            if (Directory.Exists(target))
                Directory.Delete(target, recursive: true);
            var result = SevenZipExtractor.ExtractAll(archive, target, [0]);
            FallbackNotHeldException.ThrowUnless(result is SevenZipExtractor.Success or SevenZipExtractor.Failure, "an unknown result");
            _ = SevenZipExtractor.GetFilesNum(archive);
            // Looks at the direct children of root, where only the archive and the target folder
            // belong. An entry named "../x" that was followed out of the target would land here as
            // root/x and be reported.
            var beside = Directory.GetFileSystemEntries(root).Where(entry => !entry.EndsWith("/DataAndroid.7z", StringComparison.Ordinal) && !entry.EndsWith("/target", StringComparison.Ordinal));
            FallbackNotHeldException.ThrowUnless(!beside.Any(), "an entry was written beside the target folder");
        };
    }
}
