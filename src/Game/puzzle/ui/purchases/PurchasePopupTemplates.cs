/*
 * Builds the three popups from code: each method makes the frame, lays out the widgets and hands
 * the ones that change or get pressed to the panel's properties, which the panel uses from
 * Initialize on. A property left unset here would still be null when the panel subscribes to a
 * button or writes a text. Labels created empty are filled at showing time, and the pictures take
 * no raycasts. Offered lists the kinds that the get-boosters popup knows.
 */
using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Lives;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>The looks of the get-boosters popup, the coin offer and the coin counter.</summary>
internal static class PurchasePopupTemplates
{
    /// <summary>
    /// Key is the middle part of the localisation keys and does not always follow the type's name:
    /// Magnet uses "flash", while "magnet" belongs to ExtraMagnet. A kind missing here is refused
    /// by CantOffer.
    /// </summary>
    private static readonly ImmutableArray<(CurrencyType Type, string Key)> Offered =
    [
        (CurrencyType.Rocket, "rocket"),
        (CurrencyType.Bomb, "bomb"),
        (CurrencyType.Magnet, "flash"),
        (CurrencyType.ExtraHammer, "hammer"),
        (CurrencyType.ExtraBlaster, "blaster"),
        (CurrencyType.ExtraYoYo, "yoyo"),
        (CurrencyType.ExtraMagnet, "magnet"),
        (CurrencyType.Lives, "lives"),
    ];

    public static Panel GetBoosters(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<GetBoostersPanel>(root, art);
        var card = Card(popup, art, new Vector2(920, 1180), Palette.Neutral, new Vector2(0, -40));
        popup.Title = card.Title;
        popup.CloseButton = CloseButton(card, art);
        // Rocket, for example, gets get.boosters.rocket.title.kelvo and
        // get.boosters.rocket.subtitle.kelvo. For lives this subtitle is the one for a player with
        // none.
        foreach (var (type, key) in Offered)
        {
            popup.Infos.Add(new GetBoostersPanel.BoosterInfo(type, icon(type), $"get.boosters.{key}.title.kelvo", $"get.boosters.{key}.subtitle.kelvo"));
        }

        // Takes the same place and size as the Lives block below; the panel activates one of the
        // two by the kind it sells.
        var booster = Centred("Booster", card.Content, new Vector2(560, 440), new Vector2(0, 190));
        popup.BoosterRoot = booster;
        Picture(booster, art.Well, Color.White, sliced: true, raycastTarget: false);
        Picture(Centred("Glow", booster, new Vector2(420, 420)), art.Glow, Color.White, raycastTarget: false);
        // No sprite yet: InitializeInfo sets the icon for the kind. PreserveAspect keeps an icon
        // that is not square from being stretched to the 300 by 300 box.
        popup.BoosterIcon = Picture(Centred("Icon", booster, new Vector2(300, 300)), null, Color.White, raycastTarget: false);
        popup.BoosterIcon.PreserveAspect = true;
        // Hangs from the lower right corner of the well, 70 in and 60 up.
        var badge = Box("Pack", booster, new Vector2(1f, 0f), new Vector2(-70, 60), new Vector2(190, 110));
        Picture(badge, art.Pill, Color.White, sliced: true, raycastTarget: false);
        // The panel writes the bare number, so the "x" has to come from the counter.
        popup.BoosterCounter = SignedCounter(badge, "x", 64);

        var lives = Centred("Lives", card.Content, new Vector2(560, 440), new Vector2(0, 190));
        popup.LivesRoot = lives;
        Picture(lives, art.Well, Color.White, sliced: true, raycastTarget: false);
        var heart = Centred("Heart", lives, new Vector2(300, 300), new Vector2(0, 40));
        Picture(heart, icon(CurrencyType.Lives), Color.White, raycastTarget: false).PreserveAspect = true;
        // The bar sits on the Lives block and is run by the panel, which initialises and disposes
        // it when lives are sold.
        var bar = lives.AddComponent<DefaultLivesBar>();
        bar.LivesCount = ShadowedLabel(Centred("Count", heart, new Vector2(200, 140), new Vector2(0, 10)), "", 96, bold: true);
        var timer = Box("Timer", lives, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(320, 96));
        Picture(timer, art.Pill, Color.White, sliced: true, raycastTarget: false);
        // The bar hides these by their own objects: a shadow beside the countdown would stay behind when lives fill.
        bar.TimerText = Label(Centred("Countdown", timer, new Vector2(320, 96)), "", 48, Palette.TextLight, bold: true);
        var full = Centred("Full", timer, new Vector2(320, 96));
        ShadowedLabel(full, "Full", 48, bold: true);
        // Handed over as a whole object, not as a text, so the label and its shadow are switched
        // together.
        bar.FullText = full;
        popup.LivesBar = bar;

        popup.BoosterDescription = DarkLabel(Centred("Description", card.Content, new Vector2(800, 190), new Vector2(0, -150)), "", 46);
        // The caption is the price, so it starts empty and is kept as CoinsCounter; iconRoom
        // leaves space for the coin drawn on the button.
        var (buy, price) = CaptionedButton(card.Content, art, "Buy", "", Palette.Buy, new Vector2(540, 170), new Vector2(0, -400), iconRoom: 130);
        popup.BuyButton = buy;
        popup.CoinsCounter = price;
        Picture(Box("Coin", buy.SceneObject, new Vector2(0f, 0.5f), new Vector2(130, 8), new Vector2(110, 110)), icon(CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        return popup;
    }

    public static Panel GetCoins(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<GetCoinsPanel>(root, art);
        var card = Card(popup, art, new Vector2(920, 1080), Palette.Confirm, new Vector2(0, -40));
        card.Title.Content = "Free coins";
        popup.CloseButton = CloseButton(card, art);
        var reward = Centred("Reward", card.Content, new Vector2(560, 420), new Vector2(0, 170));
        Picture(reward, art.Well, Color.White, sliced: true, raycastTarget: false);
        Picture(Centred("Rays", reward, new Vector2(440, 440)), art.Rays, Color.White, raycastTarget: false).SceneObject.AddComponent<SlowTurn>();
        Picture(Centred("Coin", reward, new Vector2(260, 260), new Vector2(0, 30)), icon(CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        var amount = Box("Amount", reward, new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(260, 100));
        Picture(amount, art.Pill, Color.White, sliced: true, raycastTarget: false);
        // Filled with RewardCount, again without a sign: a reward of 50 reads as +50.
        popup.CoinsCounter = SignedCounter(amount, "+", 64);
        DarkLabel(Centred("Description", card.Content, new Vector2(800, 150), new Vector2(0, -130)), "Watch a short video and the coins are yours.", 46);
        var (watch, _) = CaptionedButton(card.Content, art, "Watch", "Watch", Palette.Confirm, new Vector2(540, 170), new Vector2(0, -360), iconRoom: 90);
        popup.RewardButton = watch;
        Picture(Box("Play", watch.SceneObject, new Vector2(0f, 0.5f), new Vector2(120, 6), new Vector2(96, 96)), art.Play, Color.White, raycastTarget: false);
        return popup;
    }

    /// <summary>The coin counter: a bar at the top of the screen, in front of the popup it goes with.</summary>
    public static Panel Coins(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<CoinsPanel>(root, art, dim: false);
        // The back key is left to the popup this counter stands beside.
        popup.HandleBackButtonClick = Panel.BackButtonHandle.Ignore;
        var bar = Box("Bar", root, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(440, 124));
        Picture(bar, art.Pill, Color.White, sliced: true, raycastTarget: false);
        Picture(Box("Coin", bar, new Vector2(0f, 0.5f), new Vector2(50, 4), new Vector2(130, 130)), icon(CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        var text = Stretched("Amount", bar);
        // Starts the text 110 from the bar's left edge to make room for the coin; of the bar's 440
        // that leaves 330.
        text.RectTransform!.OffsetMin = new Vector2(110, 0);
        popup.CoinsText = ShadowedLabel(text, "", 64, bold: true);
        return popup;
    }
}
