/*
 * Draws the haptics debug page in a headless host and drives it with simulated taps, then checks
 * the stored preferences and the presets that the haptics object recorded. A test first writes its
 * starting lengths to the preferences, then calls Show to load the service and draw one frame, and
 * then uses Click, which finds a control by its text in the current draw list. Click therefore
 * works only after Show. The host, the preferences and the two result lists are shared by the
 * helpers of one test instance.
 */
using System.Numerics;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Haptics;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Framework.Vibration;

public sealed class HapticsDebugPageTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly Prefs _prefs;
    private readonly List<DebugEntryResult> _results = new();
    private readonly List<bool> _enabledAfter = new();

    public HapticsDebugPageTests()
    {
        // Built in the constructor because a field initialiser cannot read _host, whose data
        // folder gives the path.
        _prefs = new Prefs("debug", new PreferenceStore(Path.Combine(_host.App.Folders.PersistentData, PreferenceStore.FileName)));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Loads the service to the end before attaching it to a GuiHost, then runs one frame so that
    /// the draw list is filled on return. The returned haptics object records what was played.
    /// </summary>
    private DesktopHaptics Show(bool supported = true)
    {
        var haptics = new DesktopHaptics(supported);
        var service = new VibrationService(new CommonProfile(), haptics);
        service.CollectDependencies(new Service[] { service });
        _host.StartTask(service.Load).GetAwaiter().GetResult();
        Assert.Equal(("Vibrations", true, 2f), (service.Name, service.Foldable, service.SortingWeight));
        new SceneObject("menu").AddComponent<GuiHost>().OnGui += () =>
        {
            _results.Add(service.Draw(_prefs));
            // Read straight after Draw, so a page that leaves the GUI disabled shows up as false.
            _enabledAfter.Add(Gui.Enabled);
        };
        _host.RunFrame();
        return haptics;
    }

    private List<DrawCommand> Texts(string text) => _host.DrawList.Where(c => c.Kind == DrawKind.Text && _host.DrawList.TextOf(c) == text).ToList();

    /// <summary>Clicks the control showing <paramref name="text"/> in the row of <paramref name="type"/>.</summary>
    private void Click(string text, HapticType type)
    {
        // Screen positions grow upward: the row's controls lie just below its title.
        var title = Texts(type.ToString()).Single().From.Y;
        // Rows repeat the same labels, so the nearest one below the title is taken. With a title
        // at 500 and labels at 470 and 300, the largest Y under 500 is 470.
        var label = Texts(text).Where(c => c.From.Y < title).MaxBy(c => c.From.Y);
        _host.Headless!.Tap(new Vector2(label.From.X + 2f, label.From.Y + label.Size / 2f));
        // A tap is queued as input and may take several frames to be consumed. The extra frame
        // afterwards redraws the page, so later checks see the state after the click.
        _host.RunUntil(() => _host.Headless.PendingInput == 0, 20);
        _host.RunFrame();
    }

    [Fact]
    public void Each_preset_gets_a_row_whose_empty_field_starts_at_its_own_length()
    {
        Show();

        // Enum names come sorted by value, so Skip(1) leaves out the lowest one, which has no row.
        // The comparison also fixes the order of the rows.
        Assert.Equal(Enum.GetNames<HapticType>().Skip(1), _host.DrawList.Texts.Where(t => Enum.IsDefined(typeof(HapticType), t)));
        // Drawing the page already fills both keys of a preset: the typed text under
        // "_duration_temp" and the number in use under "_duration".
        Assert.Equal("150", _prefs.GetString("Success_duration_temp", ""));
        Assert.Equal(150f, _prefs.GetFloat("Success_duration", 0f));
        Assert.Single(Texts("Default 150 ms"));
        // Neither button is drawn here: the text matches the stored number, and that number is the
        // preset's own length.
        Assert.Empty(Texts("Apply"));
        Assert.Empty(Texts("Reset"));
        Assert.All(_results, r => Assert.Equal(DebugEntryResult.Nothing, r));
    }

    [Fact]
    public void The_buttons_play_the_own_length_one_second_and_the_custom_length_rounded_to_even()
    {
        _prefs.SetFloat("Warning_duration", 120.5f);
        _prefs.SetString("Warning_duration_temp", "120.5");
        var haptics = Show();

        Click("Default 200 ms", HapticType.Warning);
        Click("1 s", HapticType.Warning);
        Click("Custom", HapticType.Warning);

        // Lengths are given in milliseconds and played in seconds. The custom 120.5 rounds to the
        // even 120 and plays as 0.12; rounding halves up would give 0.121.
        Assert.Equal([(HapticPreset.Warning, 0.2f), (HapticPreset.Warning, 1f), (HapticPreset.Warning, 0.12f)], haptics.Played);
    }

    [Theory]
    [InlineData("75", 75f)]
    [InlineData("seventy", 20f)]
    public void Apply_stores_a_typed_length_that_parses_and_leaves_it_otherwise(string typed, float stored)
    {
        // The text differs from the stored 20, which is what brings up the Apply button. "seventy"
        // does not parse, so 20 stays.
        _prefs.SetFloat("Selection_duration", 20f);
        _prefs.SetString("Selection_duration_temp", typed);
        Show();

        Click("Apply", HapticType.Selection);

        Assert.Equal(stored, _prefs.GetFloat("Selection_duration", 0f));
    }

    [Fact]
    public void Reset_shows_once_the_custom_length_differs_and_puts_the_own_length_back()
    {
        // Failure's own length is 300, so a stored 10 makes Reset appear. The click writes 300 to
        // both the number and the text, and the button goes away again.
        _prefs.SetFloat("Failure_duration", 10f);
        _prefs.SetString("Failure_duration_temp", "10");
        Show();

        Click("Reset", HapticType.Failure);

        Assert.Equal(300f, _prefs.GetFloat("Failure_duration", 0f));
        Assert.Equal("300", _prefs.GetString("Failure_duration_temp", ""));
        Assert.Empty(Texts("Reset"));
    }

    [Fact]
    public void On_a_device_without_haptics_the_page_ignores_clicks_and_gives_back_the_enabled_state()
    {
        var haptics = Show(supported: false);

        // The rows are still drawn without haptics, or Click would find no label to tap; the tap
        // just has no effect.
        Click("1 s", HapticType.Warning);

        Assert.Empty(haptics.Played);
        Assert.All(_enabledAfter, Assert.True);
    }
}
