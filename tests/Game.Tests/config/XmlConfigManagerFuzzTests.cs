/*
 * Feeds damaged XML to XmlConfigManager and checks that it answers with a record or an accepted
 * failure. The manager itself serializes one seed record, a mutator derives broken variants from
 * it, and a campaign hands each variant to a callback that tries the byte and the file readers in
 * turn. The log manager is a shared instance, initialised before the test and disposed after it
 * together with the temporary folder.
 */
using System.Text;
using Corvane;
using Corvane.Common.Config;
using Corvane.Fuzzing;
using Corvane.Log;

[Collection("Engine")]
public sealed class XmlConfigManagerFuzzTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly LogManager _logManager = LogManager.GetInstance();
    private readonly string _folder = Directory.CreateTempSubdirectory("corvane-xml-fuzz-").FullName;

    public XmlConfigManagerFuzzTests() => _logManager.Init();

    public void Dispose()
    {
        _logManager.Dispose();
        _log.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private static byte[] SeedDocument()
    {
        var info = new ConfUIInfo
        {
            canvas_count = 3,
            default_data = new ConfUIPanelInfo { name = "默认", loadingPriority = 0 },
            panel_list = new ConfUIPanelInfoList { panel_info = [new ConfUIPanelInfo { name = "LoginPanel", delete_time = 2.5f }] },
            func_list = new ConfUIFuncList { func_info = [new ConfUIFuncInfo { func_type = 1, accompanying = ["TopBar"], exclusion = [2, -4] }] },
        };
        return Encoding.UTF8.GetBytes(XmlConfigManager.WriteToXmlString(info));
    }

    /// <summary>
    /// Reads the input as bytes and as a file. Bytes give the record or raise the reading error
    /// (<see cref="InvalidOperationException"/>) and nothing else; a file gives the record or nothing.
    /// </summary>
    private void ReadAsBytesAndFile(byte[] input)
    {
        // Only InvalidOperationException is swallowed here; an exception of another type leaves
        // the method and reaches the campaign.
        try
        {
            XmlConfigManager.GetXmlByArrayByte<ConfUIInfo>(input);
        }
        catch (InvalidOperationException)
        {
        }
        // Each input overwrites the same file. This read stands outside the try, so even an
        // InvalidOperationException from it escapes: a file that can't be parsed must come back as
        // null.
        var path = Path.Combine(_folder, "doc.xml");
        File.WriteAllBytes(path, input);
        XmlConfigManager.GetXmlFromFile<ConfUIInfo>(path);
    }

    [Fact]
    public void Mutated_record_documents_give_the_record_or_the_documented_failure_within_time_and_memory()
    {
        var seed = SeedDocument();
        // The seed has to be readable before its mutants mean anything. Zero is the telling value,
        // since an omitted loadingPriority reads as 900 and a writer that dropped zeros would fail
        // here.
        Assert.Equal(0, XmlConfigManager.GetXmlByArrayByte<ConfUIInfo>(seed)!.default_data!.loadingPriority);
        var inputs = new InputMutator(20240613).Mutants(seed, 800)
            .Append(InputMutator.Nested("<ConfUIInfo>", "</ConfUIInfo>", 100_000))
            .Append(InputMutator.Nested("<panel_list>", "</panel_list>", 100_000));

        var failures = new FuzzCampaign { AllocationBound = 64L * 1024 * 1024 }.Run(inputs, ReadAsBytesAndFile);

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
