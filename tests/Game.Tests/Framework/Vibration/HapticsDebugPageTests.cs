using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Haptics;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Framework.Vibration;

public sealed class HapticsDebugPageTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly DesktopHaptics _haptics = new(supported: true);
    private readonly Prefs _prefs;
    private readonly ScriptedGui _gui = new();
    private readonly VibrationService _service;

    public HapticsDebugPageTests()
    {
        _prefs = new Prefs("debug", new PreferenceStore(Path.Combine(_host.App.Folders.PersistentData, PreferenceStore.FileName)));
        _service = new VibrationService(new CommonProfile(), _haptics) { DebugGui = _gui };
        _service.CollectDependencies(new Service[] { _service });
        _host.StartTask(_service.Load).GetAwaiter().GetResult();
    }

    public void Dispose() => _host.Dispose();

    private void Draw() => _service.Draw(_prefs);

    [Fact]
    public void Each_preset_gets_a_row_whose_empty_field_starts_at_its_own_length()
    {
        Draw();

        Assert.Equal(Enum.GetNames<HapticType>().Skip(1), _gui.Titles);
        Assert.Equal("150", _prefs.GetString("Success_duration_temp", ""));
        Assert.Equal(150f, _prefs.GetFloat("Success_duration", 0f));
        Assert.Contains("Default 150 ms", _gui.Buttons);
        Assert.DoesNotContain("Apply", _gui.Buttons);
        Assert.DoesNotContain("Reset", _gui.Buttons);
    }

    [Fact]
    public void The_buttons_play_the_own_length_one_second_and_the_custom_length_rounded_to_even()
    {
        Draw();
        _prefs.SetFloat("Warning_duration", 120.5f);
        _gui.Click("Default 200 ms", "Warning");
        _gui.Click("1 s", "Warning");
        _gui.Click("Custom", "Warning");

        Draw();

        Assert.Equal([(HapticPreset.Warning, 0.2f), (HapticPreset.Warning, 1f), (HapticPreset.Warning, 0.12f)], _haptics.Played);
    }

    [Theory]
    [InlineData("75", 75f)]
    [InlineData("seventy", 20f)]
    public void Apply_stores_a_typed_length_that_parses_and_leaves_it_otherwise(string typed, float stored)
    {
        Draw();
        _gui.Type("Selection", typed);
        _gui.Click("Apply", "Selection");

        Draw();

        Assert.Equal(stored, _prefs.GetFloat("Selection_duration", 0f));
        Assert.Equal(typed, _prefs.GetString("Selection_duration_temp", ""));
    }

    [Fact]
    public void Reset_shows_once_the_custom_length_differs_and_puts_the_own_length_back()
    {
        Draw();
        _prefs.SetFloat("Failure_duration", 10f);

        _gui.Click("Reset", "Failure");
        Draw();
        Assert.Equal(300f, _prefs.GetFloat("Failure_duration", 0f));
        Assert.Equal("300", _prefs.GetString("Failure_duration_temp", ""));
    }

    [Fact]
    public void On_a_device_without_haptics_the_page_is_drawn_disabled_and_the_state_restored()
    {
        var service = new VibrationService(new CommonProfile(), new DesktopHaptics()) { DebugGui = _gui };
        service.Draw(_prefs);

        Assert.All(_gui.EnabledWhileDrawing, Assert.False);
        Assert.True(_gui.Enabled);
    }

    /// <summary>Records what a page draws and answers clicks and typing scripted per row.</summary>
    private sealed class ScriptedGui : IDebugPageGui
    {
        private readonly HashSet<(string Row, string Button)> _clicks = new();
        private readonly Dictionary<string, string> _typed = new();
        private string _row = "";

        public bool Enabled { get; set; } = true;

        public List<string> Titles { get; } = new();

        public List<string> Buttons { get; } = new();

        public List<bool> EnabledWhileDrawing { get; } = new();

        public void Click(string button, string row) => _clicks.Add((row, button));

        public void Type(string row, string text) => _typed[row] = text;

        public void BeginBox(float height) => EnabledWhileDrawing.Add(Enabled);

        public void EndBox()
        {
        }

        public void Title(string text)
        {
            _row = text;
            Titles.Add(text);
        }

        public void BeginRow()
        {
        }

        public void EndRow()
        {
        }

        public bool Button(string text, float width, string? color = null)
        {
            Buttons.Add(text);
            return _clicks.Remove((_row, text));
        }

        public string TextField(string text) => _typed.Remove(_row, out var typed) ? typed : text;
    }
}
