namespace Corvane.Common;

/// <summary>The effect kinds particle instances are counted under; there is no value 15.</summary>
public enum EParticleType
{
    Unknown = 0,
    BombEffect = 1,
    KiteTrailEffect = 2,
    KiteEffect = 3,
    KiteFlyingTemplate = 4,
    DestroyChipEffect = 5,
    HitChipEffect = 6,
    HRocketEffect = 7,
    VRocketEffect = 8,
    RainbowEffect = 9,
    RainbowLightningEffect = 10,
    RainbowLightPathEffect = 11,
    RainbowEndEffect = 12,
    Static = 13,
    UI = 14,
    ChipDestroy = 16,
    BulletEffect = 17,
    SwapNormalEffect = 18,
    Other = 19,
    DropEffect = 20,
    Max = 21,
}
