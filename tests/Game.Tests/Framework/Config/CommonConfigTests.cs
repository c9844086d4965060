/*
 * Checks that JSON text is laid over a CommonConfig that already holds its defaults, once with the
 * shipped file and once with a short text that names only a few keys. Populate changes the object
 * it is given, so each test creates its own and reads the result from it.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Framework.Config;

public sealed class CommonConfigTests
{
    [Fact]
    public void The_shipped_file_defines_the_games_currencies_and_timers()
    {
        var text = File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Configs", "Common.json"));
        var config = new CommonConfig();

        ConfigHelper.Populate(text, config);

        // Colour channels are fractions of 1, so the expected 64 of 255 is about 0.251.
        Assert.Equal(64 / 255f, config.BlurDefaultColor.R, 5);
        Assert.Equal(1920f, config.PhoneScreenCanvasRes.Y);
        Assert.Equal(100, config.GetCurrencySettings("coins")!.Default);
        // The names are compared in the file's order, so reordering the timers there fails this
        // test too.
        Assert.Equal(["unlimited_rocket", "unlimited_bomb", "unlimited_disco", "unlimited_lives"],
            config.Currencies.Where(c => c.ValueType == CurrencyValueType.Timer).Select(c => c.Name));
        Assert.Equal("noads", Assert.Single(config.NonConsumables).Name);
    }

    [Fact]
    public void Keys_the_text_omits_keep_their_defaults_and_named_lists_are_replaced_whole()
    {
        var config = new CommonConfig();

        ConfigHelper.Populate("""
            {"MinimumHintTime":3,"RemoteConfigTimeout":8,"NonConsumables":[{"Name":"vip","DefaultIcon":"g:s","OtherIcons":{"big":"h"}}],
             "Hints":[{"Tag":"puzzle","Ref":"abc"}]}
            """, config);

        Assert.Equal(3f, config.MinimumHintTime);
        Assert.Equal(8f, config.RemoteConfigTimeout);
        // The text does not name this key, so its default stays. NonConsumables is named, and its
        // list is not merged: vip is the only entry left, and looking up NoAds gives null.
        Assert.Equal(0.75f, config.AcceptableLoadingTime);
        var vip = Assert.Single(config.NonConsumables);
        Assert.Null(config.GetNonConsumableSettings(NonConsumableType.NoAds));
        // An icon text is split at the colon, so "g:s" gives asset g and sub-object s, while "h"
        // is an asset alone.
        Assert.Equal(("g", "s", "h"), (vip.DefaultIcon.AssetGuid, vip.DefaultIcon.SubObjectName, vip.OtherIcons["big"].AssetGuid));
        Assert.True(vip.TrackIncome && vip.TrackExpense);
        Assert.Equal(("puzzle", "abc"), (config.Hints[0].Tag, config.Hints[0].Ref!.AssetGuid));
    }

    [Fact]
    public void A_new_currency_has_the_documented_defaults()
    {
        var settings = new CurrencySettings("coins");

        Assert.Equal((0, CurrencyValueType.Currency, true, true), (settings.Default, settings.ValueType, settings.TrackIncome, settings.TrackExpense));
        Assert.True(settings.DefaultIcon.IsEmpty);
        Assert.Empty(settings.OtherIcons);
    }
}
