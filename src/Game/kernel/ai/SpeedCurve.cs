namespace Kernel.Animating;

/// <summary>Easing of an animation; the backward forms are 4096 plus the forward value.</summary>
public enum SpeedCurve
{
    LINEAR = 0,
    EASE_IN = 1,
    STEEPER_EASE_IN = 2,
    EASE_OUT = 3,
    STEEPER_EASE_OUT = 4,
    EASE_IN_OUT = 5,
    STEEPER_EASE_IN_OUT = 6,
    BOUNCE_IN = 7,
    BOUNCE_OUT = 8,
    CUSTOM = 9,
    BACKWARD_LINEAR = 4096,
    BACKWARD_EASE_IN = 4097,
    BACKWARD_STEEPER_EASE_IN = 4098,
    BACKWARD_EASE_OUTR = 4099,
    BACKWARD_STEEPER_EASE_OUT = 4100,
    BACKWARD_EASE_IN_OUT = 4101,
    BACKWARD_STEEPER_EASE_IN_OUT = 4102,
    BACKWARD_BOUNCE_IN = 4103,
    BACKWARD_BOUNCE_OUT = 4104,
}
