/*
 * Selects whether InputState applies an event at once or may defer it.
 */
namespace Platform.Input;

internal enum InputEventKind
{
    KeyDown,
    KeyUp,
    MouseMove,
    MouseButtonDown,
    MouseButtonUp,
    Scroll,
    TouchBegin,
    TouchMove,
    TouchEnd,
    TouchCancel,
    Type,
}
