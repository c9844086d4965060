/*
 * Covers game panels used as creative presenters, without the SDK's own presenter. The constructor
 * registers a panel template, binds a loader to it and wraps that loader in a PresenterOpener,
 * whose close requests are collected in a list. Show sets a creative on the opener and waits for
 * the panel to open; the tests then press its controls or read its colours. Two further tests
 * check colour parsing and payouts directly on panel code, without opening anything.
 */
using System.Numerics;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Ui;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>Game panels as presenters: the opener's close requests, and the panel's tints and close-button reveal.</summary>
public sealed class PresenterPanelTests : IDisposable
{
    private const string Key = "Panels/TexturePresenter";

    private readonly PanelFixture _f = new();
    private readonly PresenterOpener<TextureHandle, TexturePresenterPanel> _opener;
    private readonly List<bool> _closes = [];
    private readonly Dunmere.Game.Ui.Loaders.IPanel<TexturePresenterPanel> _loader;

    public PresenterPanelTests()
    {
        _f.Register(PanelFixture.PanelTemplate<TexturePresenterPanel>(Key, animated: false, setup: panel =>
        {
            // Makes the panel react to the back key, which the close test relies on.
            panel.HandleBackButtonClick = Dunmere.Game.Ui.Panels.Panel.BackButtonHandle.HandleBack;
            panel.Image = Stretched("Image", panel.SceneObject).AddComponent<RawImage>();
            var close = Box("Close", panel.SceneObject, Vector2.One, new Vector2(-50, -50), new Vector2(80, 80));
            panel.Close = close.AddComponent<Button>();
            panel.Close.TargetGraphic = close.AddComponent<Image>();
            // The two lists are tinted differently: Colored takes the screen's colour as it is,
            // while Opacity takes it with the screen's opacity as alpha. One image in each is
            // enough to tell them apart.
            panel.Colored.Add(Node("Colored", panel.SceneObject).AddComponent<Image>());
            panel.Opacity.Add(Node("Faded", panel.SceneObject).AddComponent<Image>());
        }));
        // The template has to be registered under the key before a loader is bound to it, and the
        // opener needs that loader.
        _loader = _f.BindLoader<TexturePresenterPanel>(Key);
        _opener = new PresenterOpener<TextureHandle, TexturePresenterPanel>(_loader);
        _opener.OnCloseRequested += _closes.Add;
        _f.Start();
    }

    /// <summary>
    /// Read through the loader on each use, since the panel exists there only after it has been
    /// shown.
    /// </summary>
    private TexturePresenterPanel Panel => (TexturePresenterPanel)_loader.Panel!;

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_close_button_is_a_close_by_the_player_and_the_back_key_one_not_by_the_player(bool button, bool byUser)
    {
        Show(PresenterFixture.Screen());

        if (button)
        {
            Panel.Close!.InvokeClick();
        }
        else
        {
            // A key press is input that the host handles in its frames, so a few must run before
            // the request can arrive; the button's click is invoked directly.
            _f.Host.Headless!.PressKey(Platform.Input.Key.Back);
            _f.Host.RunFrames(5);
        }

        Assert.Equal([byUser], _closes);
    }

    [Fact]
    public void Hiding_through_the_opener_raises_no_close_request()
    {
        Show(PresenterFixture.Screen());

        // The program's own hiding must stay silent, or the caller would take it for a wish to
        // close and act on it twice.
        _f.Await(_opener.Hide());

        Assert.Empty(_closes);
    }

    [Fact]
    public void A_panel_shown_again_takes_the_new_screens_colours_and_reveals_its_close_button_again()
    {
        Show(PresenterFixture.Screen(opacity: 50));
        _f.Await(_opener.Hide());
        // The second screen differs from the first in colour, opacity and close delay, so anything
        // left from the first showing would be seen.
        var screen = PresenterFixture.Screen(opacity: 20, closeTimeout: 2);
        screen.Color = new Color(0, 0, 1, 1);

        Show(screen);

        Assert.Equal(new Color(0, 0, 1, 1), Panel.Colored[0].Color);
        // An opacity of 20 percent becomes an alpha of 0.2.
        Assert.Equal(new Color(0, 0, 1, 0.2f), Panel.Opacity[0].Color);
        Assert.Equal(0f, Panel.Close!.TargetGraphic!.Color.A);
        // The delay of 2 seconds is 120 frames at 60 a second, and 30 more leave half a second for
        // the button to appear.
        _f.Host.RunFrames(2 * 60 + 30);
        Assert.Equal(1f, Panel.Close.TargetGraphic.Color.A);
    }

    /// <summary>
    /// Magenta, 1 0 1, is the answer for no context, a missing key and text that is no colour;
    /// #00FF00 parses to green.
    /// </summary>
    [Theory]
    [InlineData(null, "k", 1f, 0f, 1f)]
    [InlineData("missing", "k", 1f, 0f, 1f)]
    [InlineData("not a colour", "k", 1f, 0f, 1f)]
    [InlineData("#00FF00", "k", 0f, 1f, 0f)]
    public void A_context_colour_is_read_from_html_text_or_is_magenta(string? value, string key, float r, float g, float b)
    {
        // The value "missing" is stored under "other", so looking up "k" finds nothing although
        // the dictionary is not empty.
        var context = value is null ? null : new Dictionary<string, object?> { [value == "missing" ? "other" : key] = value };

        Assert.Equal(new Color(r, g, b, 1), CreativePanel.GetColor(context, key));
    }

    [Fact]
    public void A_products_payout_is_its_own_list()
    {
        var payout = new List<StorePayout> { new("coins", 100) };
        var panel = new Dunmere.Platform.Scenes.SceneObject("InApp").AddComponent<InApPanel>();

        // Checks for the very same list, not an equal copy; a product without payouts gives an
        // empty list and not null, so callers can loop over it.
        Assert.Same(payout, panel.GetPayoutFor(new ProductDef("pack", ProductKind.Consumable, ProductSource.InApp, payout, null)));
        Assert.Empty(panel.GetPayoutFor(new ProductDef("pack", ProductKind.Consumable, ProductSource.InApp, null, null)));
    }

    private void Show(CampaignScreen screen)
    {
        // The creative has to be on the opener before it shows. The handle is made up, which is
        // enough because no test here looks at the picture.
        _opener.Creative = new TextureHandle(1, 4, 2);
        _f.Await(_opener.Show(screen));
    }
}
