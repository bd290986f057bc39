using System.Runtime.InteropServices;
using Platform.Core;

namespace Platform.Particles;

/// <summary>
/// Advances every active emitter once per frame in the package-update step, by the scaled delta. Each emitter knows its
/// slot in the list, so enabling, disabling and destroying one costs no search: a removed emitter leaves an empty slot,
/// and the slots are closed up in order before the list is read, so the emitters keep the order they were enabled in.
/// The frame's walk goes over a second list, of the enabled emitters that play or have particles: a stopped emitter
/// has nothing to advance, and many wait stopped in pools. An emitter joins it when it plays or is given particles
/// while enabled, and leaves it when disabled or at the first walk that finds it stopped. Emitters advance each on its
/// own, so the walk's order changes nothing.
/// </summary>
internal static class ParticleUpdater
{
    // How far ahead of the emitter simulated the walk fetches the next ones and then their settings: far enough for a
    // fetch to arrive, near enough that it is still in the cache when used.
    private const int ObjectsAhead = 8;
    private const int SettingsAhead = 4;

    private static readonly List<ParticleEmitter?> Emitters = [];
    private static readonly List<ParticleEmitter?> Walked = [];
    private static int _emptySlots;
    private static int _emptyWalkSlots;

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
        if (!emitter.IsStopped)
            NoteLive(emitter);
    }

    /// <summary>The emitter started playing or was given particles: the walk takes it up while it is enabled.</summary>
    public static void NoteLive(ParticleEmitter emitter)
    {
        if (!Holds(emitter) || IsWalked(emitter))
            return;
        emitter.WalkSlot = Walked.Count;
        Walked.Add(emitter);
    }

    public static void Remove(ParticleEmitter emitter)
    {
        if (!Holds(emitter))
            return;
        Emitters[emitter.UpdaterSlot] = null;
        _emptySlots++;
        if (IsWalked(emitter))
        {
            Walked[emitter.WalkSlot] = null;
            _emptyWalkSlots++;
        }
        // Closing up once half the slots are empty keeps lists that are toggled often and never walked from growing.
        if (2 * _emptySlots > Emitters.Count)
            CloseEmptySlots();
        if (2 * _emptyWalkSlots > Walked.Count)
            CloseEmptyWalkSlots();
    }

    public static void Update()
    {
        var delta = FrameClock.DeltaTime;
        // Emitter updates run no outside code, so the list cannot change while it is walked; it is closed up on the way.
        var walked = CollectionsMarshal.AsSpan(Walked);
        var kept = 0;
        for (var i = 0; i < walked.Length; i++)
        {
            // Emitters and their settings lie apart on the heap, and a walk that met each cold would wait on every one:
            // the emitters further on are fetched ahead, first the objects, then what a simulation of them reads.
            if (i + ObjectsAhead < walked.Length)
                MemoryPrefetch.Fetch(walked[i + ObjectsAhead]);
            if (i + SettingsAhead < walked.Length)
                walked[i + SettingsAhead]?.PrefetchSimulated();
            var emitter = walked[i];
            if (emitter is null || emitter.IsStopped)
                continue;
            emitter.WalkSlot = kept;
            walked[kept++] = emitter;
            emitter.Simulate(delta);
        }
        Walked.RemoveRange(kept, walked.Length - kept);
        _emptyWalkSlots = 0;
    }

    public static void Reset()
    {
        Emitters.Clear();
        Walked.Clear();
        _emptySlots = 0;
        _emptyWalkSlots = 0;
    }

    // The slot an emitter remembers from before a reset, or the 0 of one never added, may name another emitter or none.
    private static bool Holds(ParticleEmitter emitter)
    {
        var slot = emitter.UpdaterSlot;
        return (uint)slot < (uint)Emitters.Count && ReferenceEquals(Emitters[slot], emitter);
    }

    private static bool IsWalked(ParticleEmitter emitter)
    {
        var slot = emitter.WalkSlot;
        return (uint)slot < (uint)Walked.Count && ReferenceEquals(Walked[slot], emitter);
    }

    private static void CloseEmptySlots()
    {
        if (_emptySlots == 0)
            return;
        CloseUp(Emitters, walkSlots: false);
        _emptySlots = 0;
    }

    private static void CloseEmptyWalkSlots()
    {
        CloseUp(Walked, walkSlots: true);
        _emptyWalkSlots = 0;
    }

    // Moves the emitters down over the empty slots, in order, each told its new slot in that list.
    private static void CloseUp(List<ParticleEmitter?> list, bool walkSlots)
    {
        var slots = CollectionsMarshal.AsSpan(list);
        var kept = 0;
        foreach (var emitter in slots)
        {
            if (emitter is null)
                continue;
            if (walkSlots)
                emitter.WalkSlot = kept;
            else
                emitter.UpdaterSlot = kept;
            slots[kept++] = emitter;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
