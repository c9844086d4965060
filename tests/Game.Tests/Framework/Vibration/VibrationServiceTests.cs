/*
 * Checks when VibrationService passes a preset on to the haptics object, and for how long, by
 * reading the list of played presets. Start builds a service over the shared profile and loads it,
 * so a test can switch the profile's Vibrations setting and watch the service follow. The last two
 * tests reach the service through components, which must be given it by Construct before they can
 * play anything.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Haptics;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Framework.Vibration;

public sealed class VibrationServiceTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly CommonProfile _profile = new();

    public void Dispose() => _host.Dispose();

    private (VibrationService Service, DesktopHaptics Haptics) Start(bool supported)
    {
        var haptics = new DesktopHaptics(supported);
        var service = new VibrationService(_profile, haptics);
        // The service is handed a list holding only itself, and Load is then waited for, so the
        // caller gets a service that has already started.
        service.CollectDependencies(new Service[] { service });
        _host.StartTask(service.Load).GetAwaiter().GetResult();
        return (service, haptics);
    }

    [Fact]
    public void Nothing_plays_before_start_or_on_a_device_without_haptics()
    {
        var (unsupported, haptics) = Start(supported: false);
        unsupported.PerformHaptic(HapticType.Success);
        // Switching the setting off and on again must not enable haptics on a device that lacks
        // them.
        _profile.Vibrations.Value = false;
        _profile.Vibrations.Value = true;

        Assert.False(unsupported.Enabled);
        Assert.False(haptics.HapticsEnabled);
        Assert.Empty(haptics.Played);

        // This one supports haptics but is never loaded, so it stays disabled and the play request
        // is dropped without an exception.
        var idle = new VibrationService(_profile, new DesktopHaptics(true));
        idle.PerformHaptic(HapticType.Success);
        Assert.False(idle.Enabled);
    }

    [Fact]
    public void Presets_play_at_their_own_or_the_given_length_while_the_setting_is_on()
    {
        var (service, haptics) = Start(supported: true);
        Assert.True(service.Enabled);

        service.PerformVibrate(HapticType.Warning, 250);
        service.PerformHaptic(HapticType.Success);
        service.PerformHaptic(HapticType.None);
        _profile.Vibrations.Value = false;
        service.PerformHaptic(HapticType.HeavyImpact);

        // Four requests leave two plays. The given 250 ms becomes 0.25 s, and Success uses its own
        // 150 ms. None is accepted but plays nothing, and HeavyImpact comes after the setting was
        // switched off.
        Assert.Equal([(HapticPreset.Warning, 0.25f), (HapticPreset.Success, 0.15f)], haptics.Played);
        Assert.False(haptics.HapticsEnabled);
    }

    [Theory]
    [InlineData(HapticType.None, HapticPreset.None)]
    [InlineData(HapticType.Selection, HapticPreset.Selection)]
    [InlineData(HapticType.SoftImpact, HapticPreset.SoftImpact)]
    public void Plug_in_presets_are_numbered_one_lower(HapticType type, HapticPreset preset)
    {
        Assert.Equal(preset, type.ToNativeType());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_value_outside_the_types_fails_a_play(int value)
    {
        var (service, _) = Start(supported: true);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => service.PerformHaptic((HapticType)value));
        Assert.Equal("type", error.ParamName);
    }

    [Fact]
    public void An_invoker_plays_its_preset()
    {
        var (service, haptics) = Start(supported: true);
        var invoker = new SceneObject("button").AddComponent<HapticInvoker>();
        // Called before Construct, this must neither throw nor play; the single entry expected
        // below comes from the second call. No type is set, so LightImpact is the invoker's
        // initial preset.
        invoker.InvokeHaptic();
        invoker.Construct(service);

        invoker.InvokeHaptic();

        Assert.Equal([(HapticPreset.LightImpact, 0.04f)], haptics.Played);
    }

    [Fact]
    public void The_old_haptic_component_plays_on_its_buttons_clicks_and_refuses_no_type()
    {
        var (service, haptics) = Start(supported: true);
        var errors = new List<string>();
        // The text looked for may sit in the log message or in the exception, so both are joined.
        _host.Log.EntryWritten += e => errors.Add(e.Message + e.Exception?.Message);
        // The pointer event below is built from the host's event system, so one has to exist in
        // the scene.
        new SceneObject("events").AddComponent<EventSystem>();
        var button = new SceneObject("button").AddComponent<Button>();
        var haptic = button.AddComponent<Haptic>();
        haptic.Type = HapticType.MediumImpact;
        haptic.Construct(service);
        // Given no type and no service; it is there only to provoke the complaint about the
        // missing type.
        var broken = new SceneObject("broken").AddComponent<Button>().AddComponent<Haptic>();
        broken.Type = HapticType.None;

        // The components need a frame to start before the click: the working one has to be
        // listening to its button, and the broken one has to log its error.
        _host.RunFrame();
        button.OnPointerClick(new PointerEventData(EventSystem.For(_host)!));

        Assert.Equal([(HapticPreset.MediumImpact, 0.06f)], haptics.Played);
        Assert.Contains(errors, e => e.Contains("You have to set haptic type"));
        // Besides the missing type, the log must also mention HapticInvoker.
        Assert.Contains(errors, e => e.Contains("HapticInvoker"));
    }
}
