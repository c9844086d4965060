using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using System.Numerics;
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.House.Hud;

/// <summary>
/// The look of the house's HUD on a screen over the house: the settings button and the counters of coins, keys
/// and lives along the top with the experience bar and the level under them, the AR button at the side, and the
/// cat room, play and journal buttons along the bottom, with two offer badges above the journal. Every element but the badges is a <see cref="UIElement"/>, so the HUD's
/// configuration can fade it.
/// </summary>
public static class HouseHudTemplate
{
    public const string CatRoomCaption = "Cat Room";
    public const string ArCaption = "AR";
    public const string JournalCaption = "Journal";
    public const string UpperOfferSpot = "lto_house_upper";
    public const string LowerOfferSpot = "lto_house_lower";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 RoundSize = new(170, 178);
    private static readonly Vector2 PillSize = new(250, 96);

    /// <summary>Builds the HUD on <paramref name="screen"/>; the menu's play button and texts are set on <paramref name="menu"/>.</summary>
    public static HouseUI Build(SceneObject screen, HouseMenuPanel menu)
    {
        var host = screen.Host;
        var icons = ArtLibrary.For(host);
        var art = new HudArt(icons);
        var elements = screen.AddComponent<UIElementsInfo>();
        var ui = screen.AddComponent<HouseUI>();
        ui.Elements = elements;

        menu.SettingsButton = ui.SettingsButton = Round(elements, screen, art, ButtonName.Setting, "Settings", null, art.Gear, Palette.Neutral, Top, new Vector2(-440, -100));
        var coins = Counter(elements, screen, art, ButtonName.Coins, "Coins", DefaultIcons.CurrencyIcon(icons, CurrencyType.Coins), new Vector2(-200, -90));
        var bar = coins.SceneObject.AddComponent<WalletCurrencyCountBar>();
        bar.Currency = CurrencyType.Coins.ToMemberName();
        bar.CounterText = coins;
        var keys = Counter(elements, screen, art, ButtonName.Stars, "Keys", art.Key, new Vector2(75, -90));
        ui.KeysButton = keys.SceneObject.AddComponent<KeysButton>();
        ui.KeysButton.CountText = keys;
        menu.LivesText = Counter(elements, screen, art, ButtonName.M3Timer, "Lives", DefaultIcons.CurrencyIcon(icons, CurrencyType.Lives), new Vector2(350, -90));
        ui.ExperienceBar = ExperienceBar(elements, screen, art);

        ui.ArButton = Round(elements, screen, art, ButtonName.AR, ArCaption, "hud.ar", art.ArCamera, Palette.Neutral, Bottom, new Vector2(-410, 520));
        ui.CatRoomButton = Round(elements, screen, art, ButtonName.CatRoom, CatRoomCaption, "hud.catroom", art.CatHead, Palette.Buy, Bottom, new Vector2(-410, 250));
        var journal = Round(elements, screen, art, ButtonName.Journal, JournalCaption, "hud.journal", art.Book, Palette.Confirm, Bottom, new Vector2(410, 250));
        ui.JournalButton = journal.SceneObject.AddComponent<JournalButton>();
        ui.JournalButton.Button = journal;
        ui.DummyItemFlyTarget = journal.Transform;
        ui.PlayButton = Play(elements, screen, menu);
        LimitedTimeOfferTemplate.Build<LimitedTimeOffer>(screen, UpperOfferSpot, Bottom, new Vector2(410, 830));
        LimitedTimeOfferTemplate.Build<LimitedTimeOffer>(screen, LowerOfferSpot, Bottom, new Vector2(410, 540));
        return ui;
    }

    private static UIElement Element(UIElementsInfo elements, SceneObject o, ButtonName name)
    {
        var element = o.AddComponent<UIElement>();
        element.ButtonName = name;
        element.Group = o.AddComponent<CanvasGroup>();
        elements.Add(element);
        return element;
    }

    /// <summary>A round button named <paramref name="name"/> with its icon and, when given, its caption's key below it.</summary>
    private static Button Round(UIElementsInfo elements, SceneObject screen, HudArt art, ButtonName element, string name, string? captionKey, Sprite icon, Color tint,
        Vector2 anchor, Vector2 position)
    {
        var o = Box(name + "Button", screen, anchor, position, RoundSize);
        Element(elements, o, element);
        var button = Button<Button>(o, art.RoundFace, tint);
        StandInUi.Clickable(button);
        Picture(Box("Icon", o, Centre, new Vector2(0, 8), new Vector2(110, 110)), icon, Color.White, raycastTarget: false).PreserveAspect = true;
        if (captionKey is not null)
        {
            Caption(StandInUi.ShadowedLabel(Box("Caption", o, Bottom, new Vector2(0, -22), new Vector2(280, 60)), "", 44, Palette.TextLight, bold: true), captionKey);
        }
        return button;
    }

    private static void Caption(Text label, string key) => TableLabel.On(label).Show(key);

    /// <summary>A counter of the top row: a dark pill with its icon at the left and the amount.</summary>
    private static Text Counter(UIElementsInfo elements, SceneObject screen, HudArt art, ButtonName element, string name, Sprite icon, Vector2 position)
    {
        var pill = Box(name, screen, Top, position, PillSize);
        Element(elements, pill, element);
        Picture(pill, art.Pill, Color.White, sliced: true, raycastTarget: false);
        Picture(Box("Icon", pill, Left, new Vector2(40, 0), new Vector2(96, 96)), icon, Color.White, raycastTarget: false).PreserveAspect = true;
        return PopupWidgets.ShadowedLabel(Box("Count", pill, Centre, new Vector2(30, 2), new Vector2(160, 80)), "", 52, bold: true, singleLine: true);
    }

    /// <summary>The experience bar: the level's star at its left, the back fill and the front fill that follows it.</summary>
    private static ExperienceViewControll ExperienceBar(UIElementsInfo elements, SceneObject screen, HudArt art)
    {
        var o = Box("ExperienceBar", screen, Top, new Vector2(40, -200), new Vector2(640, 110));
        Element(elements, o, ButtonName.ProgressBar);
        var track = Box("Track", o, Centre, new Vector2(30, 0), new Vector2(560, 56));
        Picture(track, art.BarTrack, Color.White, sliced: true, raycastTarget: false);
        var view = o.AddComponent<ExperienceViewControll>();
        view.ExpBack = Fill(track, "Back", art, Palette.Lighter(Palette.Confirm) with { A = 0.55f });
        view.ExpProgress = Fill(track, "Progress", art, Color.White);
        var badge = Box("Level", o, Left, new Vector2(40, 0), new Vector2(120, 120));
        Picture(badge, art.LevelBadge, Color.White, raycastTarget: false);
        view.Level = PopupWidgets.ShadowedLabel(Box("Number", badge, Centre, new Vector2(0, -2), new Vector2(100, 70)), "", 48, bold: true, singleLine: true);
        return view;
    }

    private static Image Fill(SceneObject track, string name, HudArt art, Color tint)
    {
        var fill = Stretched(name, track, 8f);
        var image = Picture(fill, art.BarFill, tint, raycastTarget: false);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        return image;
    }

    /// <summary>The play button with the puzzle's next level under its caption.</summary>
    private static Button Play(UIElementsInfo elements, SceneObject screen, HouseMenuPanel menu)
    {
        var o = Box("PlayButton", screen, Bottom, new Vector2(0, 250), new Vector2(480, 190));
        Element(elements, o, ButtonName.M3Button);
        var play = Button<Button>(o, StandInUi.For(screen.Host).ButtonFace, Palette.Confirm);
        StandInUi.Clickable(play);
        Caption(StandInUi.ShadowedLabel(Box("Caption", o, Centre, new Vector2(0, 30), new Vector2(440, 90)), "", 76, Palette.TextLight, bold: true), "hud.play");
        menu.LevelText = PopupWidgets.ShadowedLabel(Box("Level", o, Centre, new Vector2(0, -42), new Vector2(440, 56)), "", 40, bold: true, singleLine: true);
        menu.PlayButton = play;
        return play;
    }
}
