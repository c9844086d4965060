/*
 * Numbers the presets so that 0 to 8 index DesktopHaptics' length table.
 */
namespace Dunmere.Platform.Sdk.Haptics;

/// <summary>The haptics plug-in's presets.</summary>
public enum HapticPreset
{
    /// <summary>
    /// Below that range, so PresetLength gives 0.
    /// </summary>
    None = -1,
    Selection = 0,
    Success = 1,
    Warning = 2,
    Failure = 3,
    LightImpact = 4,
    MediumImpact = 5,
    HeavyImpact = 6,
    RigidImpact = 7,
    SoftImpact = 8,
}
