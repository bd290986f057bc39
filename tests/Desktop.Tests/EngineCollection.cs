namespace Desktop.Tests;

/// <summary>
/// Tests that start a host share the platform's process-wide state, so they run one at a time; beside the other tests,
/// whose games run in processes of their own.
/// </summary>
[CollectionDefinition("Engine")]
public sealed class EngineCollection;
