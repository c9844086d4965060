/*
 * Checks how ConfigGUI orders config sections, picks a drawer for each and remembers which are
 * open. Each test hands an EditorPage a Draw callback, runs headless GUI passes and then reads
 * back the drawn texts, the drawer or the stored preferences. The nested sections supply names and
 * types to sort and match, and FlagsDrawer counts its calls so that a test can tell a closed
 * section from an open one.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework.Debug.Gui;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class ConfigInspectorTests
{
    public class FlagsSection : ConfigSection
    {
        public bool Enabled { get; set; }
    }

    public sealed class DerivedFlags : FlagsSection;

    public sealed class NamedSection(string name) : ConfigSection
    {
        public override string Name => name;
    }

    /// <summary>
    /// No test registers this drawer: ConfigGUI.GetDrawer has to come up with it for a FlagsSection
    /// by itself.
    /// </summary>
    private sealed class FlagsDrawer : ConfigSectionDrawer<FlagsSection>
    {
        public int Draws { get; private set; }

        protected override void Draw(Prefs prefs, FlagsSection config, IReadOnlyList<ConfigSection> configs) => Draws++;
    }

    [Fact]
    public void The_frameworks_sections_come_first_then_the_games_each_in_order_of_name()
    {
        using var page = new EditorPage();
        // The list is out of order on purpose, and the last two assertions pick sections by their
        // index in it.
        IReadOnlyList<ConfigSection> sections = [new MenuConfig(), new NamedSection("__first"), new CommonConfig(), new DDAConfig(), new NamedSection("Aardvark"), new AudioConfig()];
        page.Draw = () => ConfigGUI.DrawAllEntries(page.Prefs, sections);
        page.Run();

        var names = sections.Select(s => s.Name).ToHashSet();
        // Only texts equal to a section name are compared, so buttons and fields do not matter.
        // "Common" sorts as "__Common", which puts it before "__first", while "Menu Config" sorts
        // under its plain name.
        Assert.Equal(["AudioConfig", "Common", "__first", "Aardvark", "DDA Config", "Menu Config"], page.Texts().Where(names.Contains));
        Assert.Equal("__Common", ConfigGUI.GetOrderName(sections[2]));
        Assert.Equal("Menu Config", ConfigGUI.GetOrderName(sections[0]));
    }

    [Fact]
    public void A_drawer_serves_every_section_of_its_exact_type_and_a_derived_type_gets_the_default_drawer()
    {
        using var page = new EditorPage();
        FlagsSection a = new(), b = new();
        page.Draw = () =>
        {
            var first = ConfigGUI.GetDrawer(a);
            Assert.IsType<FlagsDrawer>(first);
            Assert.Same(first, ConfigGUI.GetDrawer(b));
            Assert.IsType<ConfigSectionDrawer.Default>(ConfigGUI.GetDrawer(new DerivedFlags()));
        };
        page.Run();
        // The assertions above run inside the GUI pass, so the test also demands that no exception
        // was logged there.
        Assert.Empty(page.Exceptions);
    }

    [Fact]
    public void A_section_starts_closed_opens_on_a_press_remembered_under_its_name_and_only_then_is_drawn()
    {
        using var page = new EditorPage();
        var section = new FlagsSection();
        FlagsDrawer? drawer = null;
        page.Draw = () =>
        {
            drawer ??= (FlagsDrawer)ConfigGUI.GetDrawer(section);
            ConfigGUI.DrawAllEntries(page.Prefs, [section]);
        };
        page.Run();
        Assert.Equal(0, drawer!.Draws);
        // The key is the "Debug" prefix, the section name, "Visible" and the ".b" suffix of bools.
        // Drawing a closed section must not write it.
        Assert.False(page.Store.HasKey("Debug.FlagsSection.Visible.b"));

        page.Tap("FlagsSection");

        Assert.True(drawer.Draws > 0);
        Assert.Equal(1, page.Store.GetInt("Debug.FlagsSection.Visible.b"));
    }
}
