/*
 * Loads templates that each hold one fault and compares the whole logged line with the expected
 * one. Every case packs two templates into a bundle, the faulty probe.tpl and the sound part.tpl
 * that some cases use as an instance, and loads the first. The message has to lead from the bundle
 * and asset through roots, children, overrides and components to the field at fault, and the
 * template must load in spite of it.
 */
using Platform.Bundles;
using Platform.SceneGraph;
using Platform.Tests.Bundles;

namespace Platform.Tests.Assets;

/// <summary>A fault in a template names its place: the asset, then each root, child, instance, override and component on the way to it.</summary>
[Collection("Engine")]
public sealed class TemplatePlaceTests : IDisposable
{
    /// <summary>
    /// The front of every expected message. It repeats the bundle and asset paths given to the
    /// packer in the test, so they must change together. These are constants because attribute
    /// arguments accept nothing else.
    /// </summary>
    private const string Origin = "bundle test/places.bundle, asset assets/probe.tpl";
    private const string Probe = "Platform.Tests.Assets.LinkProbe";
    /// <summary>
    /// A sound template with one component, used by the override cases. It causes no error of its
    /// own, which the check for a single error depends on.
    /// </summary>
    private const string Part = """{ "kind": "template", "root": { "name": "part", "components": [ { "type": "Platform.Tests.Assets.LinkProbe" } ] } }""";

    private readonly AssetTestHost _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Indices count from 0, and a name follows in quotes once it is known: the child whose name is
    /// a number has only its index. An instance goes by the name of its template, "part", unless it
    /// has its own, as "p2" does. An empty override path stands for the root of the instance.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "rig", "children": [ { "name": "a" }, { "name": "arm", "components": [ { "type": "Nope" } ] } ] }""",
        $"{Origin}, root 0 \"rig\", child 1 \"arm\", component 0: unknown type name \"Nope\"; skipped")]
    [InlineData("""{ "name": "rig", "components": [ { "type": "Platform.Tests.Assets.LinkProbe" }, { "type": "Platform.Tests.Assets.LinkProbe", "fields": { "Count": "x" } } ] }""",
        $"{Origin}, root 0 \"rig\", component 1 ({Probe}), field Count: the value does not fit the type Int32")]
    [InlineData("""{ "name": "rig", "components": [ { "type": "Platform.Tests.Assets.LinkProbe", "fields": { "Items": [ { "ref": "" }, { "ref": "nowhere" } ] } } ] }""",
        $"{Origin}, root 0 \"rig\", component 0 ({Probe}), field Items[1]: no object at \"nowhere\"")]
    [InlineData("""{ "name": "rig", "components": [ { "type": "Platform.Tests.Assets.LinkProbe", "fields": { "Target": { "ref": "", "component": "Platform.Tests.Assets.LinkProbe", "index": 1 } } } ] }""",
        $"{Origin}, root 0 \"rig\", component 0 ({Probe}), field Target: rig has no LinkProbe component there")]
    [InlineData("""{ "name": "rig", "children": [ { "name": 5 } ] }""",
        $"{Origin}, root 0 \"rig\", child 0, \"name\": a string is expected, not Number")]
    [InlineData("""{ "name": "rig", "children": [ { "name": "b", "transform": { "s": [1] } } ] }""",
        $"{Origin}, root 0 \"rig\", child 0 \"b\": \"s\" is not [x, y, z]; ignored")]
    [InlineData("""{ "name": "rig", "children": [ { "use": { "asset": "Assets/missing.tpl" } } ] }""",
        $"{Origin}, root 0 \"rig\", child 0, \"use\": the asset \"Assets/missing.tpl\" is not found")]
    [InlineData("""{ "name": "rig", "children": [ { "use": { "asset": "Assets/part.tpl" }, "overrides": [ { "path": "nowhere" } ] } ] }""",
        $"{Origin}, root 0 \"rig\", child 0 \"part\", override 0: the instance has no object at \"nowhere\"; skipped")]
    [InlineData("""{ "name": "rig", "children": [ { "use": { "asset": "Assets/part.tpl" }, "name": "p2", "overrides": [ { "path": "", "component": "Platform.Tests.Assets.LinkProbe", "fields": { "Count": true } } ] } ] }""",
        $"{Origin}, root 0 \"rig\", child 0 \"p2\", override 0 \"\", field Count: the value does not fit the type Int32")]
    public void A_fault_is_logged_with_the_path_of_objects_and_components_that_leads_to_it(string root, string expected)
    {
        var packer = new TestBundlePacker("test/places.bundle");
        // Packed in lower case while the cases ask for "Assets/part.tpl", so the lookup must not
        // depend on case.
        packer.Add("assets/part.tpl", "template", Part);
        packer.Add("assets/probe.tpl", "template", $$"""{ "kind": "template", "root": {{root}} }""");

        var template = Bundle.LoadFromMemory(packer.ToBytes())!.LoadAsset<SceneObject>("probe.tpl");

        // A fault costs only the piece it sits in; the rest of the template still loads.
        Assert.NotNull(template);
        // Exactly one error may be logged, so a fault that is reported again further up would fail
        // here too.
        Assert.Equal(expected, Assert.Single(_test.Errors));
    }
}
