using Dunmere.Game.Tests.Services.Ads;
using System.Numerics;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Ui.Layout;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Game.Tests.Ui;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Puzzle.Ui;

public sealed class LayoutHelpersTests : IDisposable
{
    private const float Banner = 150f;

    private readonly PanelFixture _ui = PanelFixture.Started();
    private readonly PuzzleProfileFixture _profile = new();

    public LayoutHelpersTests() => _profile.Wallet.Load().GetAwaiter().GetResult();

    public void Dispose()
    {
        _profile.Dispose();
        _ui.Dispose();
    }

    [Theory]
    // Defaults with a banner: the safe area less the banner at its foot.
    [InlineData(true, true, false, false, true, true, true, true)]
    // After the no-ads purchase no banner is left room for, unless the offset is forced.
    [InlineData(true, true, false, true, true, false, true, true)]
    [InlineData(true, true, true, true, true, true, true, true)]
    // Neither edge kept: the whole height above the banner.
    [InlineData(false, false, false, false, true, true, false, false)]
    [InlineData(true, false, false, false, true, true, false, true)]
    [InlineData(false, true, false, false, true, true, true, false)]
    // Before injection there is no mediator to ask.
    [InlineData(true, true, true, false, false, false, true, true)]
    public void The_fitter_spans_the_safe_area_above_the_banner_while_banners_can_show(
        bool applyTop, bool applyBottom, bool force, bool noAds, bool injected, bool banner, bool bottomAtSafeArea, bool topAtSafeArea)
    {
        using var notch = SafeAreaSimulation.Notch(_ui.Host.Screen);
        var screen = _ui.Host.Screen;
        var safe = screen.SafeArea;
        if (noAds)
        {
            _profile.Wallet.Add(NonConsumableType.NoAds, true, "test");
        }
        var o = UiNodes.Node("Fitted", new SceneObject("Canvas"));
        o.SetActive(false);
        var fitter = o.AddComponent<SafeAreaFitter>();
        (fitter.ApplyTop, fitter.ApplyBottom, fitter.ForceBannerOffset) = (applyTop, applyBottom, force);
        if (injected)
        {
            fitter.Construct(_profile.Wallet, new StubAdsMediator((int)Banner));
        }
        o.SetActive(true);

        var bottom = (bottomAtSafeArea ? safe.Y : 0f) + (banner ? Banner : 0f);
        var top = topAtSafeArea ? safe.Y + safe.Height : screen.Height;
        var rect = o.RectTransform!;
        Assert.True(safe.Y > 0 && top - bottom > 0);
        Assert.Equal(new Vector2(0, bottom / screen.Height), rect.AnchorMin);
        Assert.Equal(new Vector2(1, top / screen.Height), rect.AnchorMax);
    }

    [Theory]
    [InlineData(300f, 500f, 350f)]
    [InlineData(449f, 500f, 499f)]
    [InlineData(450f, 500f, 500f)]
    [InlineData(800f, 500f, 500f)]
    public void An_expanding_element_is_its_parent_plus_the_margin_up_to_the_maximum(float parentWidth, float max, float width)
    {
        var parent = UiNodes.Node("Parent", new SceneObject("Canvas"));
        parent.RectTransform!.SizeDelta = new Vector2(parentWidth, 200);
        var o = UiNodes.Node("Hint", parent);
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        var layout = o.AddComponent<ExpandWidthToMaxLayout>();
        (layout.AdditionalWidth, layout.MaxWidth) = (50f, max);

        _ui.Host.RunFrames(1);
        Assert.Equal(width, rect.Size.X, 3);
        Assert.Equal((new Vector2(0.5f, 0f), new Vector2(0.5f, 1f)), (rect.AnchorMin, rect.AnchorMax));

        // It follows the parent only while asked to.
        parent.RectTransform.SizeDelta = new Vector2(100, 200);
        layout.NeedUpdate = false;
        _ui.Host.RunFrames(1);
        Assert.Equal(width, rect.Size.X, 3);
        layout.ForceReSize();
        Assert.Equal(150f, rect.Size.X, 3);
    }

    [Fact]
    public void A_group_click_clicks_each_button_once_in_list_order_before_its_own_action()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<GraphicRaycaster>();
        var area = UiNodes.Node("Group", canvas);
        area.RectTransform!.SizeDelta = new Vector2(400, 200);
        area.AddComponent<Image>().Color = Color.White;
        var group = area.AddComponent<ButtonGroup>();
        var clicks = new List<string>();
        foreach (var name in new[] { "icon", "label", "frame" })
        {
            var button = new SceneObject(name, canvas).AddComponent<Button>();
            button.OnClick += () => clicks.Add(name);
            group.Buttons.Add(button);
        }
        group.Buttons[1].Interactable = false;
        group.ClickAction += () => clicks.Add("group");
        _ui.Host.RunFrames(1);

        _ui.Host.Headless!.Tap(UiGeometry.WorldRect(area.RectTransform).Center);
        _ui.Host.RunFrames(3);

        Assert.Equal(["icon", "label", "frame", "group"], clicks);
        Assert.All(group.Buttons, b => Assert.True(b.Interactable));
    }

}
