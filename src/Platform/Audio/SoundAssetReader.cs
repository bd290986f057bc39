/*
 * Turns the JSON bytes of a sound file into a SoundClip, once Register has hooked Read up for
 * sound assets. Read checks the rate and length, collects voices and notes, then weighs the work
 * they ask for before it builds the clip. A fault in the sound as a whole goes through Refuse or
 * ReadNotes and gives null, while a faulty voice or note is logged and left out and the rest still
 * plays. No samples are rendered here; the clip does that on first use, so the limits must hold
 * before it is made.
 */
using System.Globalization;
using System.Text.Json;
using Platform.Assets;
using Platform.Core;
using Platform.Diagnostics;

namespace Platform.Audio;

/// <summary>Reads the "sound" asset files: the procedural description of a clip.</summary>
internal static class SoundAssetReader
{
    private const int MinSampleRate = 8000;
    private const int MaxSampleRate = 96000;
    private const float MaxLength = 600f;
    private const int MaxVoices = 64;
    private const int MaxNotes = 100_000;

    // Samples are made up front from a description of a few bytes: ten minutes at 22 050 Hz (or five at 44 100 Hz) of
    // output, and four times that of voice samples rendered, keep a small file from asking for gigabytes and minutes.
    private const double MaxSamples = 22_050.0 * 600.0;
    private const double MaxRenderedSamples = 4 * MaxSamples;

    public static void Register() => AssetReader.Register(AssetKind.Sound, Read);

    private static EngineObject? Read(AssetReadContext context, byte[] bytes)
    {
        using var document = AssetJson.Parse(bytes, context.Origin);
        if (document is null)
            return null;
        var description = document.RootElement;
        var where = context.Origin;
        if (description.ValueKind != JsonValueKind.Object)
            return Refuse(where, "a sound is a JSON object");
        var sampleRate = AssetJson.Int(description, "sampleRate", 22050);
        if (sampleRate is < MinSampleRate or > MaxSampleRate)
            return Refuse(where, $"the sample rate {sampleRate} is outside {MinSampleRate} to {MaxSampleRate}");
        var length = AssetJson.Float(description, "length", 0f);
        // Written as a negated comparison so that NaN, which fails every comparison, is refused as
        // well.
        if (!(length > 0f) || length > MaxLength)
            return Refuse(where, $"the length {length} is outside 0 to {MaxLength} seconds");
        if (!AssetJson.TryArray(description, "voices", where, out var voicesJson))
            return Refuse(where, "a sound needs an array of \"voices\"");
        var voices = new List<SoundVoice>();
        var index = 0;
        foreach (var voiceJson in voicesJson.EnumerateArray())
        {
            if (voices.Count >= MaxVoices)
            {
                EngineLog.Error($"{where}: more than {MaxVoices} voices; the rest are left out");
                break;
            }
            // The index counts skipped voices too, so a message names the voice's place in the
            // file.
            var voice = ReadVoice(voiceJson, $"{where}, voice {index++}");
            if (voice is not null)
                voices.Add(voice);
        }
        var notes = ReadNotes(description, where);
        if (notes is null)
            return null;
        // Rate and length can each be in range and still ask for too much together: 600 s at 44
        // 100 Hz is 26 460 000 samples, twice the limit. The product is taken in double, which
        // holds it without overflow.
        var samples = Math.Ceiling((double)length * sampleRate);
        if (samples > MaxSamples)
            return Refuse(where, string.Create(CultureInfo.InvariantCulture, $"{samples} samples ({sampleRate} Hz for {length} s) are more than the {MaxSamples} a sound may have"));
        // Without notes, four voices over 600 s at 22 050 Hz come to exactly 52 920 000 and pass;
        // a fifth is refused.
        var rendered = RenderedSamples(voices.Count, notes, length, sampleRate);
        if (rendered > MaxRenderedSamples)
            return Refuse(where, string.Create(CultureInfo.InvariantCulture, $"its voices and notes render {rendered} samples, more than the {MaxRenderedSamples} a sound may take"));
        return new SoundClip(context.ShortName, sampleRate, length, AssetJson.Bool(description, "loop", false), [.. voices], notes);
    }

    /// <summary>How many samples making the clip renders: every voice over the whole clip, or over each note's part of it.</summary>
    private static double RenderedSamples(int voices, SoundNote[] notes, float length, int sampleRate)
    {
        if (notes.Length == 0)
            return (double)voices * length * sampleRate;
        var seconds = 0.0;
        foreach (var note in notes)
            seconds += Math.Clamp((double)length - note.Start, 0.0, note.Duration);
        return seconds * voices * sampleRate;
    }

    private static SoundVoice? ReadVoice(JsonElement json, string where)
    {
        if (json.ValueKind != JsonValueKind.Object)
            return Skip(where, "a voice is an object");
        var waveName = AssetJson.String(json, "wave", where) ?? "sine";
        // TryParse also accepts numbers, so a name such as "3" would pass as a defined wave
        // without the digit test. An empty name fails TryParse first, so the index into it is
        // never reached.
        if (!Enum.TryParse<SoundWave>(waveName, ignoreCase: true, out var wave) || !Enum.IsDefined(wave) || char.IsAsciiDigit(waveName[0]))
            return Skip(where, $"the wave \"{waveName}\" is not sine, square, triangle, saw or noise");
        Span<float> sweep = stackalloc float[2];
        float from, to;
        // A pair such as [200, 800] sweeps from the first frequency to the second; otherwise one
        // value serves both ends. When the sound has notes, the clip takes its pitch from them
        // instead.
        if (AssetJson.TryMember(json, "freq", out var freq) && AssetJson.TryFloats(freq, sweep))
            (from, to) = (sweep[0], sweep[1]);
        else
            from = to = AssetJson.Float(json, "freq", 440f);
        if (!(from > 0f) || !(to > 0f))
            return Skip(where, "the frequency is not positive");
        var gain = Math.Clamp(AssetJson.Float(json, "gain", 1f), 0f, 1f);
        var attack = Math.Max(0f, AssetJson.Float(json, "attack", 0f));
        var decay = Math.Max(0f, AssetJson.Float(json, "decay", 0f));
        return new SoundVoice(wave, from, to, gain, attack, decay);
    }

    /// <summary>
    /// An empty array means no notes, so the voices play over the whole clip; null means the sound
    /// is refused.
    /// </summary>
    private static SoundNote[]? ReadNotes(JsonElement description, string where)
    {
        if (!AssetJson.TryMember(description, "notes", out var notesJson))
            return [];
        // The length is asked only after the array check, because GetArrayLength throws on other
        // kinds of value.
        if (!AssetJson.IsBoundedArray(notesJson, $"{where}, \"notes\"") || notesJson.GetArrayLength() > MaxNotes)
        {
            EngineLog.Error($"{where}: \"notes\" is not an array of at most {MaxNotes} notes; the sound is refused");
            return null;
        }
        var notes = new List<SoundNote>(notesJson.GetArrayLength());
        Span<float> note = stackalloc float[3];
        var index = 0;
        foreach (var item in notesJson.EnumerateArray())
        {
            // The MIDI number loses its fraction, so 60.9 plays as 60.
            if (AssetJson.TryFloats(item, note) && note[0] >= 0f && note[1] is >= 0f and <= 127f && note[2] > 0f)
                notes.Add(new SoundNote(note[0], (int)note[1], note[2]));
            else
                EngineLog.Error($"{where}, note {index}: a note is [time, midi 0-127, duration]; skipped");
            index++;
        }
        return [.. notes];
    }

    private static EngineObject? Refuse(string where, string reason)
    {
        EngineLog.Error($"{where}: {reason}; the sound is refused");
        return null;
    }

    private static SoundVoice? Skip(string where, string reason)
    {
        EngineLog.Error($"{where}: {reason}; skipped");
        return null;
    }
}
