using System.Collections.Immutable;
using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Sdk.Haptics;

/// <summary>
/// A desktop has no haptic engine: this stand-in reports itself unsupported (tests may say otherwise),
/// logs what it would play and keeps it in <see cref="Played"/>.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private static readonly ImmutableArray<float> Lengths = [0.02f, 0.15f, 0.2f, 0.3f, 0.04f, 0.06f, 0.09f, 0.05f, 0.07f];

    private readonly List<(HapticPreset Preset, float Seconds)> _played = new();

    public DesktopHaptics(bool supported = false)
    {
        IsSupported = supported;
    }

    public bool IsSupported { get; }

    public bool HapticsEnabled { get; set; }

    public IReadOnlyList<(HapticPreset Preset, float Seconds)> Played => _played;

    public float PresetLength(HapticPreset preset) =>
        preset is >= HapticPreset.Selection and <= HapticPreset.SoftImpact ? Lengths[(int)preset] : 0f;

    public void Play(HapticPreset preset, float seconds)
    {
        if (!HapticsEnabled)
        {
            return;
        }
        _played.Add((preset, seconds));
        Log.Info($"Haptics: would play {preset} for {seconds:0.###} s");
    }
}
