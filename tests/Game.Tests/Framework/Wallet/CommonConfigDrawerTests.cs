/*
 * Draws the inspector of a CommonConfig on an editor page and checks how drawing and typing change
 * the config. The nested Inspector owns the page and runs it once in its constructor, so the lists
 * are already rebuilt when a test gets hold of it. Later edits go through taps and keys on the
 * page, while checks read the config object directly.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework.Debug.Gui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Input;

namespace Dunmere.Game.Tests.Framework.Wallet;

public sealed class CommonConfigDrawerTests
{
    private sealed class Inspector : IDisposable
    {
        public Inspector(CommonConfig config)
        {
            Config = config;
            // Every run of the page calls this again on the same config, so changes a test makes
            // to the object appear at the next run.
            Page.Draw = () => ConfigGUI.GetDrawer(config).DrawInternal(Page.Prefs, config, [config]);
            Page.Run();
        }

        public EditorPage Page { get; } = new(540, 2400);

        public CommonConfig Config { get; }

        /// <summary>The first currency drawn, its block opened.</summary>
        public CurrencySettings OpenFirst()
        {
            // Relies on the draw in the constructor, which rebuilds the currencies to the declared
            // names; the first "..." then belongs to the entry at index 0.
            Page.Tap("...");
            return Config.Currencies[0];
        }

        // The section's own list of layers draws the first "+".
        public void TapIconPlus() => Page.Tap("+", 1);

        public void Dispose() => Page.Dispose();
    }

    [Fact]
    public void The_lists_are_rebuilt_to_the_declared_names_once_each_keeping_the_records_found_and_dropping_the_rest()
    {
        var coins = new CurrencySettings("coins") { Default = 7 };
        var config = new CommonConfig { Currencies = [new CurrencySettings("gone"), coins], NonConsumables = [] };
        // Kept to prove that the list is changed in place and not replaced by a new one.
        var currencies = config.Currencies;
        using var inspector = new Inspector(config);

        Assert.Same(currencies, config.Currencies);
        Assert.Same(coins, config.GetCurrencySettings(CurrencyType.Coins));
        Assert.Null(config.GetCurrencySettings("gone"));
        // Each declared currency appears exactly once, whether its record was found, as for coins,
        // or had to be created.
        Assert.All(Enum.GetValues<CurrencyType>(), t => Assert.Single(config.Currencies, c => c.Name == t.ToMemberName()));
        Assert.Equal([CommonConfig.NoAdsName], config.NonConsumables.Select(c => c.Name));
        Assert.Empty(inspector.Page.Exceptions);
    }

    [Fact]
    public void Renaming_an_icon_key_onto_an_existing_one_replaces_that_entry()
    {
        using var inspector = new Inspector(new CommonConfig());
        var first = inspector.OpenFirst();
        first.OtherIcons["a"] = new AssetCatalogReference("old");
        first.OtherIcons["ab"] = new AssetCatalogReference("new");
        // The icons were added behind the page's back, so it is drawn again before "ab" can be
        // found and tapped.
        inspector.Page.Run();

        // Backspace turns "ab" into "a", a key already in use. The renamed entry wins: "new" stays
        // and "old" is lost.
        inspector.Page.Input.Tap(inspector.Page.On("ab")).PressKey(Key.Backspace);
        inspector.Page.Run();

        Assert.Equal(["a"], first.OtherIcons.Keys);
        Assert.Equal("new", first.OtherIcons["a"].AssetGuid);
    }

    [Fact]
    public void The_icon_plus_pressed_twice_leaves_one_entry_with_the_empty_key()
    {
        using var inspector = new Inspector(new CommonConfig());
        var first = inspector.OpenFirst();

        // Both presses add under the empty key, so the second finds it taken and the dictionary
        // still holds one entry.
        inspector.TapIconPlus();
        inspector.TapIconPlus();

        Assert.Equal([""], first.OtherIcons.Keys);
        Assert.True(string.IsNullOrEmpty(first.OtherIcons[""].AssetGuid));
    }

    [Fact]
    public void Drawing_a_hint_without_a_reference_leaves_the_hint_as_it_was()
    {
        var hint = new HintInfo("tag", null);
        using var inspector = new Inspector(new CommonConfig { Hints = [hint] });

        // No further step is needed, as the Inspector's constructor has already drawn the hint.
        Assert.Same(hint, Assert.Single(inspector.Config.Hints));
    }
}
