namespace Dunmere.Platform.Sdk.Haptics;

/// <summary>The device's haptic engine: short preset patterns.</summary>
public interface IHaptics
{
    /// <summary>Whether the device's system version supports haptics.</summary>
    bool IsSupported { get; }

    /// <summary>The plug-in's global switch: off, nothing is played.</summary>
    bool HapticsEnabled { get; set; }

    /// <summary>The preset's own length in seconds.</summary>
    float PresetLength(HapticPreset preset);

    void Play(HapticPreset preset, float seconds);
}
