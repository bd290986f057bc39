/*
 * Keeps the global event names as compile-time constants, so code that uses them shares one
 * spelling.
 */
namespace CorvaneEventSystem;

public static class EventSystemDefine
{
    /// <summary>Names of the global events.</summary>
    public static class GlobalEvent
    {
        public const string TurnChange = "TurnChange";
        public const string AttackFinished = "AttackFinished";
    }
}
