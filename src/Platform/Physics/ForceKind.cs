namespace Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> applies its vector.</summary>
public enum ForceKind
{
    /// <summary>A force in newtons, applied over the next fixed step and divided by the mass.</summary>
    Force,

    /// <summary>An instant change of momentum, divided by the mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,

    /// <summary>An acceleration over the next fixed step, whatever the mass.</summary>
    Acceleration,
}
