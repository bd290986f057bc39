namespace Platform.Audio;

/// <summary>A note of a music sequence: when it starts, its MIDI pitch, and how long it lasts, in seconds.</summary>
internal readonly record struct SoundNote(float Start, int Midi, float Duration);
