/*
 * Opens the success popup through SuccessPanelController and checks what it displays for each kind
 * of purchase data and which result it hands back. Show begins the call and returns its pending
 * task, Connected waits until the continue button is wired, and Icon loads the sprite that a test
 * compares with the popup's own. The display tests ignore the task and read the popup while it is
 * open; the others keep the task and read its result after a click, a press or the back key. All
 * helpers share the PopupsFixture, which xUnit's new instance per test keeps separate.
 */
using System.Numerics;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using static Dunmere.Game.Puzzle.Ui.Controllers.IPanelController;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>What the success popup shows for each kind of purchase, and when its button answers.</summary>
public sealed class SuccessPanelTests : IDisposable
{
    private readonly PopupsFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The task stays pending until the popup is answered, so a test must click or go back before
    /// it waits for the result.
    /// </summary>
    private Task<Result> Show(GetSuccessPanelData data) =>
        _f.Start(() => _f.Boot.Resolve<SuccessPanelController>().ShowAndWaitForResult(data));

    /// <summary>
    /// Waiting for the button also waits out the picture's load, so the icon can be read straight
    /// after this returns.
    /// </summary>
    private SuccessPanel Connected()
    {
        var popup = _f.Shown(_f.Success);
        _f.Until(() => popup.IsContinueConnected, "the button connecting");
        return popup;
    }

    /// <summary>
    /// Asks the container's own IconsConfig, because the tests compare with Assert.Same: the popup
    /// and the test must be given one sprite instance.
    /// </summary>
    private Sprite? Icon(Func<IconsConfig, Task<Sprite?>> load) => _f.Answer(_f.Start(() => load(_f.Boot.Resolve<IconsConfig>())));

    [Theory]
    [InlineData(5, "You got 5 Rockets!")]
    [InlineData(1, "You got 1 Rocket!")]
    public void A_consumable_shows_its_count_its_icon_and_its_name_for_that_count(int count, string subtitle)
    {
        Show(new ConsumableSuccessPanelData(CurrencyType.Rocket, count));

        var popup = Connected();

        Assert.True(popup.CountUtility.ActiveSelf);
        Assert.Equal(count.ToString(), popup.UtilitiesCountText.Content);
        Assert.Equal(subtitle, popup.InfoText.Content);
        Assert.Equal(new Vector2(450, 450), popup.IconImage.RectTransform.SizeDelta);
        Assert.Same(Icon(icons => icons.GetCurrencyIcon(CurrencyType.Rocket)), popup.IconImage.Sprite);
        Assert.True(popup.ImageObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 630f, "Your bundle is in your wallet. Enjoy!")]
    [InlineData(true, 450f, "No more ads. Enjoy the game!")]
    public void A_bundle_and_no_ads_show_their_picture_without_a_count(bool noAds, float width, string subtitle)
    {
        Show(noAds ? new NoAdsSuccessData() : new ShopBundleSuccessData());

        var popup = Connected();

        Assert.False(popup.CountUtility.ActiveSelf);
        Assert.Equal(subtitle, popup.InfoText.Content);
        Assert.Equal(new Vector2(width, 450), popup.IconImage.RectTransform.SizeDelta);
        // The no-ads picture comes from the asset catalog instead of IconsConfig, so that lambda
        // ignores its argument and uses Icon only to run the load.
        var expected = noAds
            ? Icon(async _ => await _f.Boot.Resolve<AssetCatalog>().LoadAssetAsync<Sprite>(DefaultIcons.NoAdsIcon))
            : Icon(icons => icons.GetStoreBundleIcon());
        // Assert.Same also passes for two nulls, so a picture missing on both sides would go
        // unnoticed without this check.
        Assert.NotNull(expected);
        Assert.Same(expected, popup.IconImage.Sprite);
    }

    [Theory]
    [InlineData("moves", 5, "Moves added!")]
    [InlineData("rocket", 1, "Rocket added!")]
    [InlineData("bundle", 0, "Bundle unpacked!")]
    [InlineData("no ads", 0, "Ads removed!")]
    public void The_title_names_what_the_purchase_brought(string bought, int count, string title)
    {
        // The count reaches the two consumables only. "no ads" takes the default arm, as would any
        // misspelt key.
        Show(bought switch
        {
            "moves" => new ConsumableSuccessPanelData(CurrencyType.Moves, count),
            "rocket" => new ConsumableSuccessPanelData(CurrencyType.Rocket, count),
            "bundle" => new ShopBundleSuccessData(),
            _ => new NoAdsSuccessData(),
        });

        Assert.Equal(title, Connected().TitleText.Content);
    }

    [Fact]
    public void Continue_does_nothing_until_the_picture_is_in_place()
    {
        var showing = Show(new ConsumableSuccessPanelData(CurrencyType.Bomb, 3));
        // Connected would wait too long here: the test needs the popup on screen while its button
        // is still unconnected.
        _f.Until(() => _f.Success.Panel is { State.CurrentValue: not Dunmere.Game.Ui.Panels.Panel.PanelState.Hide }, "the popup appearing");
        var popup = (SuccessPanel)_f.Success.Panel!;
        Assert.False(popup.IsContinueConnected);

        // The early click must be dropped, not kept for later: thirty frames on, the panel is
        // still up and the task still pending.
        _f.Click(popup.ContinueButton);
        _f.Boot.Host.RunFrames(30);
        Assert.True(_f.Success.IsPanelShow());
        Assert.False(showing.IsCompleted);

        _f.Click(Connected().ContinueButton);
        Assert.Equal(Result.Continue, _f.Answer(showing));
    }

    [Fact]
    public void A_picture_that_fails_to_load_still_leaves_the_popup_a_way_out()
    {
        // An empty reference makes the picture's load fail. It is set before Show so that the
        // popup already meets it when it loads.
        _f.Boot.Resolve<CommonConfig>().GetNonConsumableSettings(NonConsumableType.NoAds)!.DefaultIcon = new AssetCatalogReference();
        var showing = Show(new NoAdsSuccessData());

        _f.Press(Connected().ContinueButton);

        Assert.Equal(Result.Continue, _f.Answer(showing));
        // The failure has to leave an error entry naming the panel, even though the player can
        // still continue.
        Assert.Contains(_f.Boot.Problems, p => p.Type == LogType.Error && p.Message.Contains("SuccessPanel"));
    }

    [Fact]
    public void The_back_key_answers_Continue_as_the_button_does()
    {
        var showing = Show(new ShopBundleSuccessData());
        // Called for its wait alone, so that the back key arrives once the popup is able to
        // answer.
        Connected();

        _f.Back();

        Assert.Equal(Result.Continue, _f.Answer(showing));
    }
}
