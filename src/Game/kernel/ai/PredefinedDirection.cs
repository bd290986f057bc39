/*
 * Four directions plus NONE, the value of an unset field.
 */
namespace Kernel.Animating;

public enum PredefinedDirection
{
    NONE = 0,
    TO_LEFT = 1,
    TO_RIGHT = 2,
    TO_UP = 3,
    TO_DOWN = 4,
}
