/*
 * Converts a HapticType to the plug-in's preset by subtracting one: LightImpact (5) gives 4, None
 * gives -1, and numbers outside 0 to 9 throw.
 */
using Dunmere.Platform.Sdk.Haptics;

namespace Dunmere.Game.Framework.Vibration;

internal static class HapticTypeExtensions
{
    /// <summary>The plug-in numbers its presets one lower.</summary>
    public static HapticPreset ToNativeType(this HapticType type) =>
        type is >= HapticType.None and <= HapticType.SoftImpact
            ? (HapticPreset)((int)type - 1)
            : throw new ArgumentOutOfRangeException(nameof(type), type, "Not a haptic type");
}
