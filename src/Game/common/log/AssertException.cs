/// <summary>Thrown by a failed <see cref="Debug.Assert"/>.</summary>
public sealed class AssertException(string inMsg) : Exception(inMsg);
