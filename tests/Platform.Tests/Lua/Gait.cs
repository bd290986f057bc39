/*
 * Names the values 1 and 5 only, so the default value 0 has no name.
 */
namespace Platform.Tests.Lua;

public enum Gait
{
    Slow = 1,
    Fast = 5,
}
