/*
 * Gates haptic playback behind the player's setting and the device's support. InitializeAsync
 * subscribes to the profile's setting, and each value it delivers updates Enabled. The public
 * Perform methods and the debug page all end in Vibrate, which drops the request while disabled.
 * Callers give milliseconds, whereas the haptics interface works in seconds.
 */
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Sdk.Haptics;
using R3;

namespace Dunmere.Game.Framework.Vibration;

/// <summary>Plays haptic presets while the player's vibration setting is on and the device supports them.</summary>
[RequireService(typeof(ProfileService))]
public class VibrationService : Service, IDebugEntry
{
    private readonly CommonProfile _profile;
    private readonly IHaptics _haptics;
    private readonly HapticsDebugPage _page;
    /// <summary>
    /// False until the subscription delivers a value, so earlier requests play nothing.
    /// </summary>
    private bool _hapticsActive;

    public VibrationService(CommonProfile profile, IHaptics? haptics = null)
    {
        _profile = profile;
        _haptics = haptics ?? new DesktopHaptics();
        _page = new HapticsDebugPage(this);
    }

    public bool Enabled
    {
        get => _hapticsActive;
        private set
        {
            _hapticsActive = value;
            // Passes the same value on, so that the haptics object and the local gate stay in
            // step.
            _haptics.HapticsEnabled = value;
        }
    }

    public bool Supported => _haptics.IsSupported;

    public string Name => "Vibrations";

    public bool Foldable => true;

    public float SortingWeight => 2f;

    public void PerformHaptic(HapticType type) => Vibrate(type);

    /// <summary>Plays the preset for <paramref name="duration"/> milliseconds.</summary>
    public void PerformVibrate(HapticType type, long duration) => Vibrate(type, duration);

    /// <summary>Draws the page inside the debug menu's GUI pass.</summary>
    public DebugEntryResult Draw(Prefs prefs)
    {
        _page.Draw(prefs);
        return DebugEntryResult.Nothing;
    }

    /// <summary>The preset's own length in milliseconds.</summary>
    internal float DefaultLength(HapticType type) => _haptics.PresetLength(type.ToNativeType()) * 1000f;

    internal void Vibrate(HapticType type, float? duration = null)
    {
        // None has to leave here, since ToNativeType would turn it into -1.
        if (type == HapticType.None || !_hapticsActive)
        {
            return;
        }
        var preset = type.ToNativeType();
        // Only null selects the preset's own length; a duration of 0 is passed on as 0. A preset
        // of 0.05 s becomes 50 here and 0.05 again in Play.
        var length = duration ?? _haptics.PresetLength(preset) * 1000f;
        _haptics.Play(preset, length / 1000f);
    }

    protected override Task InitializeAsync()
    {
        // Support is checked again for each delivered value; the disposer ends the subscription
        // when the service is disposed.
        AddDisposer(_profile.Vibrations.Subscribe(on => Enabled = on && Supported));
        return Task.CompletedTask;
    }
}
