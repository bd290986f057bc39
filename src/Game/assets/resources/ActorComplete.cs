namespace Corvane.Common.Resource;

/// <summary>Called with the requested key once its part load has ended; the caller then asks for the element.</summary>
public delegate void ActorComplete(string key);
