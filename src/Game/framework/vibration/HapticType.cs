/*
 * Presets a caller can request; ToNativeType does arithmetic on these numbers, so they must keep
 * their values.
 */
namespace Dunmere.Game.Framework.Vibration;

public enum HapticType
{
    None = 0,
    Selection = 1,
    Success = 2,
    Warning = 3,
    Failure = 4,
    LightImpact = 5,
    MediumImpact = 6,
    HeavyImpact = 7,
    RigidImpact = 8,
    SoftImpact = 9,
}
