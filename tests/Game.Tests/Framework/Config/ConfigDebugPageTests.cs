/*
 * Drives the config debug page with simulated taps and typing, and checks what reaches the config
 * objects and their override files. A test loads sections through a ConfigFixture, shows the
 * resulting service on the page and runs a pass, so that there is something on screen to tap.
 * Input is handled in the next Run, so each step is input, Run, then asserts. The small section
 * classes at the end each offer one property of the kind being edited.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Platform.Input;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class ConfigDebugPageTests
{
    [Fact]
    public async Task Reset_removes_the_override_files_asks_for_a_restart_and_the_next_start_reads_the_asset()
    {
        using var f = new ConfigFixture(BuildType.Development);
        f.WriteAsset("Timeouts.json", """{"Rewarded":4}""");
        f.WriteOverride("Timeouts.json", """{"Rewarded":9}""");
        using var page = new ConfigsPage(f);
        var timeouts = new TimeoutsConfig();
        var service = await f.Load(timeouts);
        // Shows that the override's 9 wins over the asset's 4; without this the reset would prove
        // nothing.
        Assert.Equal(9f, timeouts.Rewarded);

        page.Show(service);
        page.Run();
        page.Input.Tap(page.On(ConfigService.ResetButton));
        page.Run();

        Assert.Contains(DebugEntryResult.Restart, page.Results);
        Assert.False(Directory.Exists(ConfigHelper.PathInPersistentData));
        // A new section object is loaded, because the first one was already filled with 9. The
        // fixture's second Load plays the part of the restart.
        var restarted = new TimeoutsConfig();
        await f.Load(restarted);
        Assert.Equal(4f, restarted.Rewarded);
    }

    [Theory]
    [InlineData(BuildType.Development, true)]
    [InlineData(BuildType.Release, false)]
    public async Task An_edit_in_the_inspector_is_written_to_the_override_file_only_in_development_builds(BuildType type, bool written)
    {
        using var f = new ConfigFixture(type);
        using var page = new ConfigsPage(f);
        var section = new FlagsConfig();
        var service = await f.Load(section);
        page.Show(service);
        page.Run();
        Assert.DoesNotContain(DebugEntryResult.Restart, page.Results);
        Assert.False(File.Exists(ConfigHelper.OverridePath(section)));

        // Opening the section is no edit; the flag's check box stands right of its 155-point label.
        page.Input.Tap(page.On(section.Name));
        page.Run();
        Assert.False(File.Exists(ConfigHelper.OverridePath(section)));
        // 165 points is 10 past the end of the label, which puts the tap on the check box.
        page.Input.Tap(page.On("Enabled", dx: 165));
        page.Run();

        // The edit changes the value in memory in both build types; only the writing of the file
        // depends on the type.
        Assert.True(section.Enabled);
        Assert.Equal(written, File.Exists(ConfigHelper.OverridePath(section)));
        if (written)
        {
            Assert.Contains("\"Enabled\": true", File.ReadAllText(ConfigHelper.OverridePath(section)));
            // No temporary file may be left beside the override once it is written.
            Assert.Empty(Directory.GetFiles(ConfigHelper.PathInPersistentData, "*.tmp"));
        }
    }

    [Fact]
    public async Task A_number_is_typed_through_half_typed_text_and_kept_when_the_text_does_not_parse()
    {
        using var f = new ConfigFixture(BuildType.Development);
        using var page = new ConfigsPage(f);
        var section = new ScaleConfig();
        var service = await f.Load(section);
        page.Show(service);
        page.Run();
        page.Input.Tap(page.On(section.Name));
        page.Run();

        // Backspace clears the 1, and "2." already parses as 2. The typed text has to survive the
        // pass: were the field refilled from the value 2, the next 5 would make 25 instead of 2.5.
        page.Input.Tap(page.On("1")).PressKey(Key.Backspace).Type("2.");
        page.Run();
        Assert.Equal(2f, section.Scale);
        page.Input.Type("5");
        page.Run();
        // "2.5x" does not parse, so the last good value stays both in the section and in the file.
        page.Input.Type("x");
        page.Run();

        Assert.Equal(2.5f, section.Scale);
        Assert.Contains("\"Scale\": 2.5", File.ReadAllText(ConfigHelper.OverridePath(section)));
    }

    /// <summary>
    /// Starting from a and b, "-" removes the first item, "+" appends an empty one, and the down
    /// marker moves a below b.
    /// </summary>
    [Theory]
    [InlineData("-", 0, "[\"b\"]")]
    [InlineData("+", 0, "[\"a\",\"b\",\"\"]")]
    // The open section's marker is the first "▼".
    [InlineData("▼", 1, "[\"b\",\"a\"]")]
    public async Task A_list_edited_by_its_buttons_is_written_to_the_override_file_in_that_pass(string button, int nth, string saved)
    {
        using var f = new ConfigFixture(BuildType.Development);
        using var page = new ConfigsPage(f);
        var section = new ListConfig();
        var service = await f.Load(section);
        // This preference opens the section from the start, so no tap on its heading is needed.
        page.Prefs.SetBool(section.Name + ".Visible", true);
        page.Show(service);
        page.Run();

        page.Input.Tap(page.On(button, nth: nth));
        page.Run();

        // Parsed and written again without indentation, so the file's layout does not affect the
        // comparison.
        var written = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(ConfigHelper.OverridePath(section)))["Items"]!;
        Assert.Equal(saved, written.ToString(Newtonsoft.Json.Formatting.None));
    }

    private sealed class ListConfig : ConfigSection
    {
        public List<string> Items { get; set; } = ["a", "b"];
    }

    private sealed class FlagsConfig : ConfigSection
    {
        public bool Enabled { get; set; }
    }

    private sealed class ScaleConfig : ConfigSection
    {
        /// <summary>
        /// The default 1 is also the text that the typing test looks for and taps.
        /// </summary>
        public float Scale { get; set; } = 1f;
    }
}
