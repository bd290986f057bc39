namespace Corvane.Fuzzing;

/// <summary>
/// One reader of outside data under fuzzing. <see cref="Seed"/> builds a small valid input with the project's own writer;
/// <see cref="Open"/> prepares the reader and returns the read of one input through its public entry, which throws
/// <see cref="FallbackNotHeldException"/> when the reader's documented fallback does not hold. Both run on the fuzz host.
/// </summary>
public sealed record FuzzTarget(string Name, Func<byte[]> Seed, Func<Action<byte[]>> Open);
