namespace Platform.Core;

public static class EngineObjectExtensions
{
    /// <summary>False for null and for a destroyed object; the same test as <see cref="EngineObject.IsAlive"/>.</summary>
    public static bool Alive(this EngineObject? o) => EngineObject.IsAlive(o);
}
