/*
 * Checks that a custom value reader can replace the default reading of a record even after that
 * record type has been read. The same JSON is loaded before and after the registration.
 */
using Platform.Assets;
using Platform.Bundles;
using Platform.Tests.Bundles;

namespace Platform.Tests.Assets;

[Collection("Engine")]
public sealed class AuthoredValueFormTests : IDisposable
{
    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void A_reader_registered_for_a_type_already_read_as_a_record_takes_over_from_the_next_read()
    {
        // This load must come first: it makes the engine read Span as a plain record before a form
        // exists for it.
        Assert.Equal(2f, Load("test/before.bundle").Range.Low);

        // Multiplying by 10 makes the new reader visible: Low is 2 in the file, so 20 proves that
        // it ran.
        AuthoredValueReader.RegisterForm(typeof(FormProbeData.Span), static (json, _) => new FormProbeData.Span { Low = json.GetProperty("Low").GetSingle() * 10 });

        Assert.Equal(20f, Load("test/after.bundle").Range.Low);
        Assert.Empty(_test.Errors);
    }

    private static FormProbeData Load(string bundleName)
    {
        var packer = new TestBundlePacker(bundleName);
        packer.Add("assets/range.data", "data", """{ "kind": "data", "type": "Platform.Tests.Assets.FormProbeData", "fields": { "Range": { "Low": 2 } } }""");
        return Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<FormProbeData>("range.data")!;
    }
}
