using System.Numerics;

namespace Platform.Input;

/// <summary>The state kept for one touch: its identity, its position now and at the start of the frame, its stage.</summary>
internal struct TouchRecord
{
    /// <summary>The finger, or <see cref="InputState.MouseTouchKey"/> for the touch the left mouse button stands for.</summary>
    public int Key;
    public int FingerId;
    public Vector2 Position;
    public Vector2 FrameStartPosition;
    public TouchStage Stage;

    public readonly TouchPoint ToPoint() => new(FingerId, Position, Position - FrameStartPosition, Stage, 1);
}
