/*
 * Guards the rule that no static state of the game outlives a host, from two sides. By reflection,
 * UncoveredStatics goes through the game assembly's static fields and reports those that are
 * neither put back by GameStaticResetList nor excused in StatelessStatics, and a second test
 * checks both lists for stale or repeated entries. By use, each entry of Samples changes statics
 * under a running EngineHost and returns a check that is run once the host is disposed. A new
 * static therefore needs a reset or an excuse with its reason.
 */
using System.Reflection;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Corvane.Log;
using Corvane.Runtime;
using CorvaneEventSystem;
using Kernel.Lang.Collection;
using Kernel.Runtime;
using Kernel.Util;
using U2;

/// <summary>Every static of the game that holds state is reset by <see cref="GameStaticResetList"/> when a host is disposed.</summary>
[Collection("Engine")]
public sealed class GameStaticResetListTests
{
    // Statics that keep nothing of a run, each with the reason. A key is "Namespace.Type.field", or a type's full
    // name (a generic definition as "Namespace.Type`1") for all of its statics. For a generic definition the entry
    // only excuses its uses by composition: every closed base of a game type must still be in the list.
    private const string FixedTable = "a fixed table, filled when its type starts and only read";
    private const string ResetEntries = "the resets themselves, a fixed table only read";

    /// <summary>
    /// Keys are compared exactly with reflection's names: a nested type is joined with "+", an
    /// auto-property is named by its backing field and a generic definition ends in a backtick and
    /// its parameter count. The reasons are for the reader; the tests look only at the keys. A key
    /// written twice does not throw, the later entry just replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, string> StatelessStatics = new(StringComparer.Ordinal)
    {
        ["Corvane.AssetManagement.AssetManageAdpater.s_checkCache"] = "a cached lambda that captures nothing",
        ["Corvane.AssetManagement.AssetManageAdpater.s_streamCreator"] = "a cached lambda that captures nothing",
        ["Corvane.AssetManagement.AssetLoadRequest.gcPool"] = "a pool of requests that were reset when freed",
        ["Corvane.Common.Config.CheckXML.SafeReading"] = "reader settings fixed at start and only read",
        ["Corvane.Common.GameConfig.GameConfigDataBase.SafeReading"] = "reader settings fixed at start and only read",
        ["Corvane.VersionCheckHelper.ReadOptions"] = "reading options fixed at start and only read",
        ["HotpatchSystem.BundleLoadManager._allObjects"] = "the two pools side by side; the pools themselves are reset",
        ["Kernel.Runtime.LoadFailureNotice.Shade"] = "a drawing style fixed at start and only read",
        ["Kernel.Runtime.LoadFailureNotice.TextStyle"] = "a drawing style fixed at start and only read",
        ["Kernel.Runtime.LoadFailureNotice.TitleStyle"] = "a drawing style fixed at start and only read",
        ["Kernel.XMLUtil.<DefaultNamespace>k__BackingField"] = "the empty namespace set every write uses, only read",
        ["Kernel.XMLUtil.cachedFileSerialzier"] = "serializers built from the types alone",
        ["Kernel.XMLUtil.cachedStringSerialzier"] = "serializers built from the types alone",
        ["Kernel.XMLUtil.stringWriter"] = "a scratch writer emptied after each use",
        ["U2.U2Server.passServers"] = "a scratch list handed back cleared by every pass",
        ["Corvane.Common.Http.HttpExchange.RestrictedHeaders"] = "a fixed set of header names, filled once and only read",
        ["ScriptHost.PanelBinding.Forms"] = "the names and forms the script binder registers, the same on every registration",
        ["Corvane.CTemplateVar.AutoBindDict"] = "a fixed table of binding factories that capture nothing, filled once and only read",
        ["Corvane.FightCore.SingletonComponent`1"] = "no fight type derives from it yet; each closed use must then be listed",
        ["ResourcesPath"] = "path texts recomputed whenever the engine's folders change",
        ["Corvane.Common.StringBuilderCache._cache"] = "a per-thread scratch builder, handed out cleared",
        ["QNNetwork.BitMemStream.dataBox"] = "a per-thread scratch body stream, emptied before every use",
        ["StringConcatUtility._stringBuilder"] = "a scratch builder cleared by every use",
        ["Kernel.Util.Global.mainThreadStringBuilder"] = "a scratch builder cleared by every use",
        ["Corvane.Common.Utility.MathUtils.HeightHits"] = "a scratch list cleared after every use",
        ["Kernel.Engine.Mathf._nextRandId"] = "a cursor into a fixed table whose start is arbitrary by design",
        ["Kernel.Lang.Collection.ObjectPool._num"] = "an id counter: ids only need to differ from those handed out before",
        ["Kernel.Game.AttributeRevision.current"] = "a change counter: kept values only compare it with the count they read",
        ["Kernel.Util.Pool`1"] = "an id counter per item type: ids only need to differ from those handed out before",
        ["Kernel.FSM.OS.intern"] = "interned texts: an equal text gives the same string in any run",
        ["Kernel.Lang.Extension.ExtendType._typeItems"] = "a reflection cache built from the types alone",
        ["Kernel.MemberAccessorCache"] = "reflection caches built from the types alone",
        ["Corvane.Common.Config.GroupTypeFinder.ResolvedNames"] = "a reflection cache built from the types alone",
        ["Corvane.Fight.Effect.OwnTickKinds"] = "a reflection cache built from the types alone",
        ["Corvane.Common.Config.ProtoBufInheritSupport.Flattened"] = "records registrations in the serializer's process-wide model, which outlive hosts",
        ["U2.SystemSafety.RsaKeys"] = "keys parsed from the built-in key texts",
        ["Kernel.Lang.JsonUtil.Options"] = "serializer options, never written after construction",
        ["Corvane.AnalyticsJson.Options"] = "writer options, never written after construction",
        ["Corvane.XmlConfigManager.SafeReading"] = "reader settings, never written after construction",
        ["Corvane.Common.ServerZoneList.Reader"] = "an XML serializer, never written after construction",
        ["Corvane.Common.ServerZoneList.SafeReading"] = "reader settings, never written after construction",
        ["Corvane.DataListInfo.ReadOptions"] = "reader options, never written after construction",
        ["Corvane.UpdateCommon.HttpDownLoad.Client"] = "an HTTP client without cookies, holding only pooled connections",
        ["Corvane.UpdateCommon.HttpDownloadFile.Client"] = "an HTTP client without cookies, holding only pooled connections",
        ["Kernel.Engine.AnimationCurve.Zero2One"] = "a shared constant curve, never written",
        ["Kernel.FSM.FiniteEvent.Instance"] = "a shared event that carries no data",
        ["Kernel.FSM.TickEvent`1"] = "a shared event per tick type that carries no data",
        ["Corvane.ListPool`1"] = "a pool of lists emptied when returned",
        ["Corvane.ObjPool`1"] = "no game type uses it yet; a use names its closed ObjPool<T> in the list",
        ["Kernel.Lang.Collection.EnumKeyComparer`1"] = "a comparer per enumeration that keeps nothing",
        ["Kernel.Lang.Collection.TempList`1"] = "a pool of lists emptied when returned",
        ["Kernel.Lang.Collection.RecycledLinkedList`1"] = "a pool of nodes emptied when returned",
        ["Kernel.SerializableDictionary`2"] = "serializers built from the types alone",
        ["Kernel.SerializableList`1"] = "serializers built from the types alone",
        ["Kernel.SerializableTwoDimArray`1"] = "serializers built from the types alone",
        ["Singleton`1"] = "no game type derives from it yet; one that does is listed by its closed type",
        ["Corvane.Common.Utility.ComponentSingle`1"] = "no game type derives from it yet; one that does is listed by its closed type",
        ["Kernel.Runtime.ComponentSingle`1"] = "no game type derives from it yet; one that does is listed by its closed type",
        ["Common_Base.CRC32.crcTable"] = FixedTable,
        ["ConstStringTable.secDict"] = FixedTable,
        ["Debug._logPre"] = FixedTable,
        ["ConstStringTable.tenDict"] = FixedTable,
        ["Corvane.AssetManagement.AssetManageAdpater.BundleTextureFolders"] = FixedTable,
        ["Corvane.AssetManagement.PreloadManager.BattlePanels"] = FixedTable,
        ["Corvane.Base.TimeAPI.TimeHelper.DateModes"] = FixedTable,
        ["Corvane.CTemplateVar.KeyOrder"] = FixedTable,
        ["Corvane.Common.Config.CheckXML+IgnoreNode.Blanks"] = FixedTable,
        ["Corvane.Common.Config.RecordDescriptors.<RecordClasses>k__BackingField"] = FixedTable,
        ["Corvane.ConsoleGUI.ConsolePageBattle.Speeds"] = FixedTable,
        ["Corvane.Fight.AnimationController.AnimNameStr"] = FixedTable,
        ["Corvane.Fight.AnimationController.AnimSpeedScale"] = FixedTable,
        ["Corvane.Fight.FightPoolKinds.Kinds"] = FixedTable,
        ["Corvane.FightCore.AIMonsterSelectSkillData.Options"] = FixedTable,
        ["Corvane.FightCore.ChapterContainerComponent.BatchEndUnitIds"] = FixedTable,
        ["Corvane.FightCore.CharacterPathComponent.GroundLayers"] = FixedTable,
        ["Corvane.FightCore.CharacterStatusComponent.KeptDuringCutFrame"] = FixedTable,
        ["Corvane.FightCore.ElementProcessorComponent.HeldTypes"] = FixedTable,
        ["Corvane.HUDTextManager.ItemTemplateNames"] = FixedTable,
        ["Corvane.PBFakePlayerStageData.SkillLevelConstants"] = FixedTable,
        ["Corvane.RecordSerializerWarmUp.BattleRecords"] = FixedTable,
        ["Corvane.RecordSerializerWarmUp.StartRecords"] = FixedTable,
        ["Corvane.RectMaskGuide.s_Triangles"] = FixedTable,
        ["Corvane.Runtime.GameBattleUnloadState.BattlePanels"] = FixedTable,
        ["Corvane.XmlConfigManager.ByteOrderMark"] = FixedTable,
        ["ForgePieceShape.RingKeys"] = FixedTable,
        ["HotpatchSystem.BundleConfigFile.TextMembers"] = FixedTable,
        ["HotpatchSystem.BundleDecompress.SpaceErrors"] = FixedTable,
        ["HotpatchSystem.BundleUtils.BundleFliter"] = FixedTable,
        ["Kernel.Engine.Mathf._randTable"] = FixedTable,
        ["Kernel.Scripts.Token.Priorities"] = FixedTable,
        ["Kernel.TypeUtil.PrimitiveNames"] = FixedTable,
        ["ResourcesSetting.TextureFolders"] = FixedTable,
        ["ScriptHost.InputManager.DebugSkillKeys"] = FixedTable,
        ["ScriptHost.PanelManager.AnchorPresets"] = FixedTable,
        ["ScriptHost.ScriptBundleList.LineBreaks"] = FixedTable,
        ["ScriptHost.Util.QualityIcons"] = FixedTable,
        ["UIJumpButton.DefaultJumpLevel"] = FixedTable,
        ["AppStaticResets"] = ResetEntries,
        ["AssetStaticResets"] = ResetEntries,
        ["CombatStaticResets"] = ResetEntries,
        ["CommonStaticResets"] = ResetEntries,
        ["ConfigStaticResets"] = ResetEntries,
        ["ConsoleStaticResets"] = ResetEntries,
        ["Kernel.Runtime.GameStaticResetList"] = ResetEntries,
        ["KernelLangStaticResets"] = ResetEntries,
        ["KernelStaticResets"] = ResetEntries,
        ["LogStaticResets"] = ResetEntries,
        ["NetStaticResets"] = ResetEntries,
        ["PresentationStaticResets"] = ResetEntries,
        ["PublisherStaticResets"] = ResetEntries,
        ["ScriptStaticResets"] = ResetEntries,
        ["UiStaticResets"] = ResetEntries,
        ["UpdateStaticResets"] = ResetEntries,
    };

    /// <summary>
    /// Only types of the assembly that holds the reset list are examined, so statics of the engine,
    /// the libraries and these tests are left out.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(GameStaticResetList).Assembly;

    [Fact]
    public void Every_static_that_holds_state_is_reset_by_the_list_or_named_as_stateless()
    {
        // Duplicates are dropped and the names sorted, so the message stays short and the same
        // from run to run.
        var missing = UncoveredStatics().Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(missing.Count == 0,
            "These statics hold state that would outlive a host, but GameStaticResetList does not reset them. Add one line "
            + "for the declaring type to its subsystem's list (for example CombatStaticResets; the comment in GameStaticResetList "
            + "says how), or, for a cache that keeps nothing of a run, add it with its reason to StatelessStatics in "
            + "GameStaticResetListTests:"
            + Environment.NewLine + string.Join(Environment.NewLine, missing.Select(name => "  " + name)));
    }

    [Fact]
    public void Every_entry_of_the_list_names_a_type_that_declares_a_static_and_no_type_twice()
    {
        var owners = GameStaticResetList.Owners.ToList();

        // An entry whose type has lost its last static is stale and fails here.
        Assert.All(owners, owner => Assert.True(StaticFields(owner).Any(), Describe(owner) + " is listed but declares no static field"));
        Assert.Empty(owners.GroupBy(owner => owner).Where(group => group.Count() > 1).Select(group => Describe(group.Key)));
        // Likewise for excuses: when a field or type is renamed or removed, its old key fails
        // instead of staying behind and excusing a later static of that name.
        Assert.All(StatelessStatics.Keys, key => Assert.True(NamesAStatic(key), key + " is named as stateless but is no static of the game"));
    }

    // Each sample changes some statics under a running host and returns the check that they read back fresh once it is disposed.
    private static readonly Dictionary<string, Func<Func<bool>>> Samples = new(StringComparer.Ordinal)
    {
        ["a kernel manager"] = () =>
        {
            // The object itself is kept, so that the check can tell a new instance from the old
            // one by reference.
            var used = ManagerMan.Instance;
            return () => !ReferenceEquals(used, ManagerMan.Instance);
        },
        ["the game"] = () =>
        {
            var used = Game.Instance;
            return () => !ReferenceEquals(used, Game.Instance);
        },
        ["a locked singleton that is disposable"] = () =>
        {
            var used = LogManager.GetInstance();
            return () => !ReferenceEquals(used, LogManager.GetInstance());
        },
        ["an initialising singleton"] = () =>
        {
            LocalizationAssistant.instance.CurrentLanguage = ELanguage.English;
            // HasInstance has to be asked first, because reading instance creates the singleton.
            // The language then shows that the new one starts in Chinese and has not kept the
            // English set above.
            return () => !LocalizationAssistant.HasInstance() && LocalizationAssistant.instance.CurrentLanguage == ELanguage.Chinese;
        },
        ["a component singleton"] = () =>
        {
            // The read is what creates the component. The check asks HasInstance alone, since
            // another read would create it again.
            _ = AtlasChecker.instance;
            return () => !AtlasChecker.HasInstance();
        },
        ["the main-thread dispatcher"] = () =>
        {
            ThreadDispatcher.CheckInstance();
            return () => ThreadDispatcher.Instance is null;
        },
        ["settable settings"] = () =>
        {
            // The domain's starting value is remembered, as the check has to compare with it. The
            // other settings are changed to the opposite of their fresh value, so that a kept
            // value cannot pass for a reset one.
            var domain = GameSetting.HttpDomain;
            GameSetting.HttpDomain = "http://elsewhere";
            GameSetting.ServerToken = "token";
            UIRollButton.EnableDrag = true;
            ParticleResMgr.s_playing = false;
            Debug.EnableDebugMode = false;
            return () => GameSetting.HttpDomain == domain && GameSetting.ServerToken.Length == 0 && !UIRollButton.EnableDrag
                && ParticleResMgr.s_playing && Debug.EnableDebugMode;
        },
        ["a replaced clock"] = () =>
        {
            var frozen = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
            // Both readings are ones a fresh clock cannot give: a date in 2001 and a negative time
            // since start. A leftover of this clock would fail the check on either.
            new HandClock(frozen) { RealtimeSinceStartup = -1d }.Install();
            return () => Corvane.Time.curDateTimeStamp != frozen && WorkBudget.Now() >= 0d && GameServices.Current == GameServices.Bare;
        },
        ["the game's services"] = () =>
        {
            // Starts from the full set of game services and replaces some with test values. The
            // recycler is set to null because its fresh value is not null, while the hooks are set
            // because theirs is.
            GameServices.Install(GameServices.ForGame(GameServices.Bare) with
            {
                ResourceRecycler = null,
                PublisherScripts = new FakeScriptFunctions(),
                BundleHooks = new BundleMachineHooks { OnEnter = () => { } },
                EntityHeadPos = _ => default,
            });
            // One installation reaches hooks spread over many classes, so each is checked where it
            // is kept; a single one left set would call into a host that is gone.
            return () => FlowServices.Battle is null && FlowServices.Presentation is null && PublisherScriptHost.Audio is null
                && UISoundHook.playUISound is null && LateRecycle.ResourceRecycler == ResourceObjectFactory.Recycler
                && GameServices.Current.PublisherScripts is null && UIIcon.loadRenderTextureAtlas is null
                && UITexture.loadTextureRes is null && UIParticle.loadParticleRes is null
                && Kernel.AI.AIRefUtil.AIRefFormater is null && Kernel.AI.AIRefUtil.AIRefMetaFormater is null
                && HotpatchSystem.BundleManager.OnEnter is null && UIEntityPos.s_GetEntityHeadPosHandler is null;
        },
        ["listeners and timers"] = () =>
        {
            EventDispatcher.AddEventListener(7, () => { });
            // The event is also marked permanent, and the listener still has to be gone after the
            // host's end.
            EventDispatcher.MarkAsPermanent(7);
            var timers = TimerSimple.GetInstance();
            timers.Register(1f, (_, _) => { }, null, true);
            return () => !EventDispatcher.TheRouter.ContainsKey(7) && !ReferenceEquals(timers, TimerSimple.GetInstance());
        },
        ["pools"] = () =>
        {
            ObjectPoolManager.Init(3);
            // Zero is the count before any Init, so the 3 set above must not remain.
            return () => ObjectPoolManager.CharacterFsmEventSlotCount == 0;
        },
    };

    /// <summary>
    /// The cases are passed by name, so that a failing one is readable in the test's name; the
    /// delegate is looked up in Samples.
    /// </summary>
    public static TheoryData<string> SampleNames => [.. Samples.Keys];

    [Theory]
    [MemberData(nameof(SampleNames))]
    public void Statics_changed_under_a_host_read_back_fresh_once_it_is_disposed(string sample)
    {
        // Declared outside the using block, because the check must run after the host's disposal
        // has applied the resets.
        Func<bool> readsBackFresh;
        using (var engine = new EngineHost())
        {
            readsBackFresh = Samples[sample]();
            // One frame runs with the changed statics, so they are reset after real use and not
            // only after being set.
            engine.RunFrames(1);
        }

        Assert.True(readsBackFresh(), sample + " kept its state after the host was disposed");
    }

    /// <summary>
    /// Yields one line for each static that has neither an excuse nor a full reset. Being listed is
    /// not enough: the type has to be in the list, and some reset method has to put back the very
    /// field. The two failures get different texts, because the first needs a new entry and the
    /// second a longer reset.
    /// </summary>
    private static IEnumerable<string> UncoveredStatics()
    {
        var listed = GameStaticResetList.Owners.ToHashSet();
        // The names of the fields that the listed reset methods put back, found from the methods
        // themselves rather than from what the list claims.
        var putBack = StaticResetReach.FieldsPutBackBy(GameStaticResetList.Resets.Select(reset => reset.Method));
        // Each closed generic type has its own copy of the statics, but GetTypes returns only the
        // open definitions. The closed ones are therefore collected from the base chains: for A :
        // B<A> with B<T> : C<T>, walking up from A finds B<A> and C<A>. Bases that still contain a
        // type parameter are skipped, as no statics exist for them. The lookup gives an empty
        // sequence for a definition that nothing derives from.
        var closedBases = GameAssembly.GetTypes()
            .SelectMany(BaseTypes)
            .Where(type => type.IsConstructedGenericType && !type.ContainsGenericParameters && type.Assembly == GameAssembly)
            .Distinct()
            .ToLookup(type => type.GetGenericTypeDefinition());
        foreach (var type in GameAssembly.GetTypes().Where(type => !StaticState.IsCompilerGenerated(type)))
        {
            foreach (var field in StaticFields(type).Where(StaticState.HoldsState))
            {
                // An excuse can name one field or the whole type. FullName is not null here, since
                // GetTypes returns no bare type parameters.
                var excused = StatelessStatics.ContainsKey(type.FullName + "." + field.Name) || StatelessStatics.ContainsKey(type.FullName!);
                if (type.IsGenericTypeDefinition)
                {
                    var closed = closedBases[type].ToList();
                    // This runs whether or not the definition is excused: an entry for a generic
                    // pool, say, does not cover a class that derives from a closed form of it.
                    foreach (var unlisted in closed.Where(closedType => !listed.Contains(closedType)))
                        yield return Describe(unlisted) + "." + field.Name;
                    // The reset is looked up by the field of the definition, so one missing reset
                    // is reported once and not for each closed type.
                    if (closed.Count > 0 && !excused && !putBack.Contains(StaticResetReach.NameOf(field)))
                        yield return type.FullName + "." + field.Name + " (its type is listed, but no reset puts this static back)";
                    // With no closed base there is nothing the list could name, so only an excuse
                    // settles it.
                    if (closed.Count == 0 && !excused)
                        yield return type.FullName + "." + field.Name;
                }
                else if (!excused && !IsListed(type, listed))
                {
                    yield return type.FullName + "." + field.Name;
                }
                else if (!excused && !putBack.Contains(StaticResetReach.NameOf(field)))
                {
                    yield return type.FullName + "." + field.Name + " (its type is listed, but no reset puts this static back)";
                }
            }
        }
    }

    // A nested type's statics are reset by the type around it.
    private static bool IsListed(Type type, HashSet<Type> listed)
    {
        // Climbs from the type to the types around it: for a nested X+Y it tries X+Y and then X.
        // It ends at null, which is the DeclaringType of a type that is not nested.
        for (Type? owner = type; owner is not null; owner = owner.DeclaringType)
        {
            if (listed.Contains(owner))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Gives the fields the type declares itself, private ones included, so an inherited static is
    /// reported only at its base. Constants are left out because they cannot change; readonly
    /// fields stay, since the object they hold can.
    /// </summary>
    private static IEnumerable<FieldInfo> StaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsLiteral);

    /// <summary>
    /// Starts at the direct base, so the type itself is not returned; it ends after object, whose
    /// base is null, and gives nothing for an interface.
    /// </summary>
    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var current = type.BaseType; current is not null; current = current.BaseType)
            yield return current;
    }

    /// <summary>
    /// Tells whether a key of StatelessStatics still matches something. The whole key is tried as a
    /// type first, then split at its last dot: "Kernel.FSM.OS.intern" becomes type "Kernel.FSM.OS"
    /// and field "intern".
    /// </summary>
    private static bool NamesAStatic(string key)
    {
        if (GameAssembly.GetType(key) is { } type)
            return StaticFields(type).Any();
        var dot = key.LastIndexOf('.');
        // A key without a dot gives -1 and is rejected before the slicing, which would otherwise
        // throw.
        return dot > 0 && GameAssembly.GetType(key[..dot]) is { } owner && StaticFields(owner).Any(field => field.Name == key[(dot + 1)..]);
    }

    /// <summary>
    /// Writes a closed generic type the way the source does, since reflection's full name would
    /// carry assembly details. Corvane.ListPool`1 closed over int becomes
    /// "Corvane.ListPool&lt;System.Int32&gt;": the name is cut at the backtick and the arguments
    /// are described by the same method, so nested generics work too. Name stands in where FullName
    /// is null.
    /// </summary>
    private static string Describe(Type type) =>
        type.IsConstructedGenericType
            ? type.GetGenericTypeDefinition().FullName![..type.GetGenericTypeDefinition().FullName!.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(Describe)) + ">"
            : type.FullName ?? type.Name;
}
