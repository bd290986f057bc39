/*
 * Guards against state leaking from one run of the platform into the next through static fields.
 * MutableStatics lists by reflection the statics that can hold state; the first test takes away
 * those the reset reaches and those excused in StatelessStatics, and fails if any are left. The
 * second test works the other way and checks that each excuse still names a listed static. A new
 * static that can hold state therefore needs either a reset reachable from
 * EngineRuntime.ResetPlatform or an entry with a reason.
 */
using System.Reflection;
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>
/// Every static of the platform that a run can change, a read-only one whose list, map or object can change included, is
/// put back when a host is disposed: the runtime's reset puts the static itself back (<see cref="StaticResetReach"/>),
/// not only some other static of its type, or the static is named below as keeping nothing of a run.
/// </summary>
public sealed class PlatformStaticResetTests
{
    /// <summary>
    /// EngineRuntime serves only to find the assembly. Statics declared in other assemblies, this
    /// test assembly among them, are not examined.
    /// </summary>
    private static readonly Assembly PlatformAssembly = typeof(EngineRuntime).Assembly;

    /// <summary>
    /// Valid only while nothing writes to the table after its type has started. Code that begins to
    /// change such a table during a run turns the entry into a false excuse, and the tests cannot
    /// notice, because they read the keys of the map and not the reasons.
    /// </summary>
    private const string FixedTable = "a fixed table, filled when its type starts and only read";
    /// <summary>
    /// What an earlier run left in such a slot does no harm, because opening a group overwrites it
    /// before anything reads it. The reason holds for a field only as long as each push writes that
    /// field, so a new path that opens a group has to fill all the slots it later reads.
    /// </summary>
    private const string GroupSlot = "a slot per open group or window, written by its push before it is read";

    // Statics that keep nothing of a run, each with the reason. A key is "Namespace.Type.field", or a type's full name
    // for all of its statics.
    private static readonly Dictionary<string, string> StatelessStatics = new(StringComparer.Ordinal)
    {
        ["Platform.Assets.AssetReader._nesting"] = "the depth of the read in progress, back to 0 when it returns",
        ["Platform.Core.EngineRuntime._current"] = "the running runtime, which sets it when it starts and clears it when it is disposed",
        ["Platform.ImmediateGui.ImmediateGui._currentWindowRect"] = "the window being drawn, put back when its draw returns",
        ["Platform.Rendering.Shader.KnownFamilies"] = "the fixed set of shader families",
        ["Platform.SceneGraph.ComponentTypeRegistry.Kinds"] = "the base types files may name, added by the assemblies that own them; kinds outlive a run",
        ["Platform.SceneGraph.Lifecycle.<Suppressed>k__BackingField"] = "the count of clones and reads in progress, back to 0 when each returns",
        ["Platform.UI.Events.UiEventSystem.Axis"] = "scratch event data, reset before each send",
        ["Platform.UI.Events.UiEventSystem.Plain"] = "scratch event data, reset before each send",
        ["Platform.Web.WebRequest.RestrictedHeaders"] = "a fixed set of header names, filled once and only read",
        ["Platform.Core.EngineObject._lastInstanceId"] = "an id counter: ids only need to differ from those handed out before",
        ["Platform.Lua.LuaNative"] = "entry points of the Lua library, bound once per process",
        ["Platform.Lua.ScriptCollector._stops"] = "a count of collector stops, only compared with the count read at a take-over",
        ["Platform.Lua.ScriptDelegates+Factory`1.Create"] = "a delegate maker built from its type alone",
        ["Platform.SceneGraph.Cloner._spareCopies"] = "a scratch map handed back cleared by every clone",
        ["Platform.SceneGraph.Cloner._sparePairs"] = "a scratch list handed back cleared by every clone",
        ["Platform.UI.Events.UiRaycaster"] = "the ray and camera of the pass in progress, set anew by each pass",
        ["Platform.UI.UiTreeChanges.<Count>k__BackingField"] = "a change counter: readers only compare it with the count they read",
        ["Platform.Rendering.FrameComposer.<Generation>k__BackingField"] =
            "a reset counter: renderers only compare it with the one they kept, so it must never come back to an old value",
        ["Platform.Assets.AssetReader.KindsByExtension"] = "the fixed table of file extensions",
        ["Platform.Assets.AssetReader.Readers"] = "the readers of each asset kind, registered again, the same, by every runtime start",
        ["Platform.Assets.AuthoredMembers.Plans"] = "a cache of each type's authored members, built from the type alone",
        ["Platform.Assets.AuthoredValueReader.Forms"] = "the readers of value forms, registered once by their kinds' types",
        ["Platform.Assets.DataAsset.NoRemapping"] = "an empty map a copy only reads",
        ["Platform.Assets.GlyphPatterns.Patterns"] = "the fixed table of glyph patterns",
        ["Platform.Assets.ShapePictures"] = "pictures drawn from their layers alone: the same layers give the same pixels in any run",
        ["Platform.Assets.ValueShapes.Known"] = "a cache of each type's value shape, built from the type alone",
        ["Platform.BehaviourGraphs.GraphTask.NoCopies"] = "an empty map a copy only reads",
        ["Platform.Core.Constructors.Held"] = "a cache of each type's constructors",
        ["Platform.Core.EnumNames.Tables"] = "a cache of each enum type's names",
        ["Platform.Core.RuntimeResetHooks.Hooks"] = "the resets themselves, registered once by the assemblies that own them",
        ["Platform.Lua.ScriptArrayValues`1"] = "readers and writers chosen from the element type alone",
        ["Platform.Lua.ScriptMarshal`1"] = "readers, writers and checks chosen from the type alone",
        ["Platform.Particles.ParticleEmitter.Subtree"] = "a scratch list handed back cleared by every walk",
        ["Platform.Rendering.ShaderProperty.Ids"] = "interned property ids, which must stay the same for the whole process",
        ["Platform.Rendering.ShaderProperty.Names"] = "interned property names, which must stay the same for the whole process",
        ["Platform.SceneGraph.AuthoredFields.CopyPlans"] = "a cache of each type's copy plan, built from the type alone",
        ["Platform.SceneGraph.AuthoredFields.EngineBases"] = "the fixed set of the engine's base types",
        ["Platform.SceneGraph.AuthoredFields.Plans"] = "a cache of each type's authored fields, built from the type alone",
        ["Platform.SceneGraph.AuthoredFields.RecordTypes"] = "a cache of whether a type is a record",
        ["Platform.SceneGraph.ScriptHooks.Known"] = "a cache of each type's script hooks, built from the type alone",
        ["Platform.Text.FontAsset.<Builtin>k__BackingField"] = "the built-in font: the same glyphs for every run",
        ["Platform.Tweening.TweenPreset.Siblings"] = "a scratch list that each call fills anew before reading it",
        ["Platform.UI.UiGraphic.MaterialModifiers"] = "a scratch list handed back cleared by every material update",
        ["Platform.UI.UiGraphic.MeshModifiers"] = "a scratch list handed back cleared by every mesh update",
        ["Platform.Web.HttpWebTransport.SharedInstance"] = "the one HTTP client, which keeps no request between runs",
        ["Platform.Assets.GlyphPatterns.Box"] = FixedTable,
        ["Platform.Core.ProjectSettings.DefaultLayerNames"] = FixedTable,
        ["Platform.Core.ProjectSettings.DefaultQuality"] = FixedTable,
        ["Platform.Core.ProjectSettings.DefaultShaderFamilies"] = FixedTable,
        ["Platform.Core.ProjectSettings.DefaultSortingLayers"] = FixedTable,
        ["Platform.Core.ProjectSettings.DefaultTags"] = FixedTable,
        ["Platform.Diagnostics.RichTextTags.Plain"] = FixedTable,
        ["Platform.Diagnostics.RichTextTags.Valued"] = FixedTable,
        ["Platform.Core.FrameClock.Wall"] = "the process's wall clock, started once and only read",
        ["Platform.Assets.PngCodec.CrcTable"] = FixedTable,
        ["Platform.Assets.PngCodec.Signature"] = FixedTable,
        ["Platform.Rendering.Shader.BuiltInNames"] = FixedTable,
        ["Platform.Rendering.SimulatedPointLight.PositionIds"] = FixedTable,
        ["Platform.ImmediateGui.ImmediateGui.Clips"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateGui.Origins"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.Cross"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.Cursor"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.FlexCount"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.FlexExtra"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.FlexUsed"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.Horizontal"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.Inner"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.IsRoot"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.IsScroll"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.Record"] = GroupSlot,
        ["Platform.ImmediateGui.ImmediateLayout.ScrollView"] = GroupSlot,
        ["Platform.UI.UiDrawCollector.Corners"] = "scratch points that each call fills anew before reading them",
        ["Platform.UI.UiImageMesh.Outline"] = "scratch points that each call fills anew before reading them",
    };

    /// <summary>
    /// A static passes on either ground, a reset or an entry, and the remaining names are sorted
    /// ordinally so that the failure message lists them in the same order each time.
    /// </summary>
    [Fact]
    public void Every_mutable_static_is_put_back_by_the_reset_or_named_as_keeping_nothing_of_a_run()
    {
        // The reset method is not public, so it is looked up by name. A rename still compiles, but
        // GetMethod then returns null, which the exclamation mark hides from the compiler; the
        // string has to change along with the method. The result holds field names in the form
        // NameOf gives, which is why the fields below are turned into names before they are
        // compared.
        var putBack = StaticResetReach.FieldsPutBackBy([typeof(EngineRuntime).GetMethod("ResetPlatform", BindingFlags.Static | BindingFlags.NonPublic)!]);

        // An entry can excuse one field or a whole type, so the name is looked up twice: in full,
        // then cut at its last dot. A field X of Platform.Lua.LuaNative is not listed itself, but
        // the cut leaves "Platform.Lua.LuaNative", which is. The cut removes the field name alone,
        // so an entry for a namespace matches nothing, and one for an outer type does not cover
        // its nested types, whose names continue with a plus sign.
        var missing = MutableStatics()
            .Select(StaticResetReach.NameOf)
            .Where(name => !putBack.Contains(name))
            .Where(name => !StatelessStatics.ContainsKey(name) && !StatelessStatics.ContainsKey(name[..name.LastIndexOf('.')]))
            .Order(StringComparer.Ordinal)
            .ToList();

        // The count is asserted with a message instead of comparing lists, so that a failure tells
        // the reader both ways to settle it and names each field on a line of its own.
        Assert.True(missing.Count == 0,
            "These statics can change in a run, but the runtime's reset (EngineRuntime.ResetPlatform) never puts them "
            + "back: neither it nor a method it calls stores into them (or, for a read-only list, map or object, reaches "
            + "them). Reset them there, or name them with the reason in StatelessStatics:"
            + Environment.NewLine + string.Join(Environment.NewLine, missing.Select(name => "  " + name)));
    }

    /// <summary>
    /// Keeps the list of excuses from going stale. When a field is renamed, moved or removed, its
    /// old entry would otherwise stay behind and could later excuse an unrelated static that takes
    /// the same name.
    /// </summary>
    [Fact]
    public void Every_static_named_as_keeping_nothing_is_a_static_of_the_platform()
    {
        // Both forms a key may take go into one set: the field's full name and the full name of
        // its declaring type alone. "Platform.Core.FrameClock.Wall" is found by the first and
        // "Platform.Lua.LuaNative" by the second. A type gets in only through a static that
        // MutableStatics returns, so an entry for a type that has none left fails too. Generic
        // types appear under their definition's name, with the backtick and the parameter count.
        var names = MutableStatics().Select(field => field.DeclaringType!.FullName + "." + field.Name)
            .Concat(MutableStatics().Select(field => field.DeclaringType!.FullName!))
            .ToHashSet(StringComparer.Ordinal);

        // Assert.All tries each key before it fails, so one run reports all the stale entries
        // together.
        Assert.All(StatelessStatics.Keys, key => Assert.Contains(key, names));
    }

    /// <summary>
    /// GetTypes also returns nested and non-public types, and DeclaredOnly ties each field to the
    /// type that declares it. Constants are dropped because they have no storage to change, while
    /// read-only fields go on to HoldsState, since the object behind one may still change. Only
    /// whole types made by the compiler are skipped; the backing field of a static property sits in
    /// an ordinary type and is kept, hence keys such as "&lt;Count&gt;k__BackingField". The query
    /// is lazy, so each enumeration reflects over the assembly again.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics() =>
        PlatformAssembly.GetTypes()
            .Where(type => !StaticState.IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && StaticState.HoldsState(field));
}
