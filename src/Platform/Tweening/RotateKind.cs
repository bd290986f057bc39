namespace Platform.Tweening;

/// <summary>How a rotation tween reaches its Euler angles.</summary>
public enum RotateKind
{
    /// <summary>The shortest way to the end rotation; whole turns are lost.</summary>
    Fast,

    /// <summary>Each Euler angle runs from its start to its end value, whole turns included.</summary>
    FastBeyond360,

    /// <summary>The angles are added to the start rotation about the parent's axes.</summary>
    WorldAxisAdd,

    /// <summary>The angles are added to the start rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
