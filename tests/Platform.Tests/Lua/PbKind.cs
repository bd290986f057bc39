/*
 * Numbers its values from 0, the value proto3 requires first and uses as the default.
 */
namespace Platform.Tests.Lua;

public enum PbKind
{
    Zero = 0,
    One = 1,
    Two = 2,
}
