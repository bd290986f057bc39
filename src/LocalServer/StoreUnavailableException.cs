namespace Corvane.LocalServer;

/// <summary>The store cannot be opened for now (another process holds it locked); the message is answered as a store failure.</summary>
public sealed class StoreUnavailableException(string message, Exception inner) : Exception(message, inner);
