using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.Particles;

/// <summary>
/// Advances every active emitter once per frame in the package-update step, by the scaled delta. Each emitter knows its
/// slot in the list, so enabling, disabling and destroying one costs no search: a removed emitter leaves an empty slot,
/// and the slots are closed up in order before the list is walked or read, so the emitters keep the order they were
/// enabled in.
/// </summary>
internal static class ParticleUpdater
{
    // How far ahead of the emitter simulated the walk fetches the next ones and then their settings: far enough for a
    // fetch to arrive, near enough that it is still in the cache when used.
    private const int ObjectsAhead = 8;
    private const int SettingsAhead = 4;

    private static readonly List<ParticleEmitter?> Emitters = [];
    private static int _emptySlots;

    /// <summary>The enabled emitters in the order they were enabled, which the frame composer draws.</summary>
    public static IReadOnlyList<ParticleEmitter> All
    {
        get
        {
            CloseEmptySlots();
            return Emitters!;
        }
    }

    public static void Add(ParticleEmitter emitter)
    {
        if (Holds(emitter))
            return;
        emitter.UpdaterSlot = Emitters.Count;
        Emitters.Add(emitter);
    }

    public static void Remove(ParticleEmitter emitter)
    {
        if (!Holds(emitter))
            return;
        Emitters[emitter.UpdaterSlot] = null;
        _emptySlots++;
        // Closing up once half the slots are empty keeps a list that is toggled often and never walked from growing.
        if (2 * _emptySlots > Emitters.Count)
            CloseEmptySlots();
    }

    public static void Update()
    {
        CloseEmptySlots();
        var delta = FrameClock.DeltaTime;
        // Emitter updates run no outside code, so the list cannot change while it is walked.
        var emitters = CollectionsMarshal.AsSpan(Emitters);
        for (var i = 0; i < emitters.Length; i++)
        {
            // Emitters and their settings lie apart on the heap, and a walk that met each cold would wait on every one:
            // the emitters further on are fetched ahead, first the objects, then what a simulation of them reads.
            if (i + ObjectsAhead < emitters.Length)
                MemoryPrefetch.Fetch(emitters[i + ObjectsAhead]);
            if (i + SettingsAhead < emitters.Length)
                emitters[i + SettingsAhead]?.PrefetchSimulated();
            emitters[i]?.Simulate(delta);
        }
    }

    public static void Reset()
    {
        Emitters.Clear();
        _emptySlots = 0;
    }

    // The slot an emitter remembers from before a reset, or the 0 of one never added, may name another emitter or none.
    private static bool Holds(ParticleEmitter emitter)
    {
        var slot = emitter.UpdaterSlot;
        return (uint)slot < (uint)Emitters.Count && ReferenceEquals(Emitters[slot], emitter);
    }

    private static void CloseEmptySlots()
    {
        if (_emptySlots == 0)
            return;
        var slots = CollectionsMarshal.AsSpan(Emitters);
        var kept = 0;
        foreach (var emitter in slots)
        {
            if (emitter is null)
                continue;
            emitter.UpdaterSlot = kept;
            slots[kept++] = emitter;
        }
        Emitters.RemoveRange(kept, Emitters.Count - kept);
        _emptySlots = 0;
    }
}
