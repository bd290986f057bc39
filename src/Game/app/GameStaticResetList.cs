namespace Kernel.Runtime;

/// <summary>
/// The game's statics that hold state, one short list per subsystem, reset whenever a platform host is disposed
/// (<c>GameServices.Attach</c> registers it before the first host), so no test resets a static by hand and no state of
/// one host reaches the next.
/// </summary>
public static class GameStaticResetList
{
    // Each subsystem keeps its list beside its folder (for example combat/CombatStaticResets.cs): one line per type
    // that declares a static holding state, new(typeof(Owner), Owner.ResetStatics), where the owner's internal
    // ResetStatics() puts every static it declares back to its start value (a nested type's statics are reset by the
    // type around it); a public setting may be put back inline, new(typeof(Owner), () => Owner.Flag = false). A
    // singleton base is listed by its closed type and forgets its instance:
    // new(typeof(Kernel.Singleton<Foo>), Kernel.Singleton<Foo>.ResetInstance). The lists run in this order: the
    // subsystems that use the others come first and the log comes last, so a reset that still logs or reaches a
    // lower service finds it in place. GameStaticResetListTests fails, naming the field, for a static not listed.
    private static readonly StaticReset[] Entries =
    [
        .. CombatStaticResets.Entries,
        .. PresentationStaticResets.Entries,
        .. ScriptStaticResets.Entries,
        .. ConsoleStaticResets.Entries,
        .. UiStaticResets.Entries,
        .. AppStaticResets.Entries,
        .. UpdateStaticResets.Entries,
        .. PublisherStaticResets.Entries,
        .. AssetStaticResets.Entries,
        .. ConfigStaticResets.Entries,
        .. NetStaticResets.Entries,
        .. CommonStaticResets.Entries,
        .. KernelLangStaticResets.Entries,
        .. KernelStaticResets.Entries,
        .. LogStaticResets.Entries,
    ];

    /// <summary>The types whose statics the list resets, in the order it resets them.</summary>
    internal static IEnumerable<Type> Owners => Entries.Select(entry => entry.Owner);

    /// <summary>The resets of the list, in the order it runs them.</summary>
    internal static IEnumerable<Action> Resets => Entries.Select(entry => entry.Reset);

    /// <summary>Puts every listed static back to its start value, in the list's order.</summary>
    public static void ResetAll()
    {
        foreach (var entry in Entries)
            entry.Reset();
    }
}
