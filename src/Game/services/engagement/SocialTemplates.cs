using System.Numerics;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The templates of the rate-us, support, contact and exit windows. A game that ships its own version of one
/// registers it under the same key before these are registered; the builders below give it the same look to add to.
/// </summary>
public static class SocialTemplates
{
    public const string Rate = "Panels/Rate";
    public const string Support = "Panels/Support";
    public const string ContactUsAlert = "Panels/ContactUsAlert";
    public const string Exit = "Panels/Exit";

    private static readonly Vector2 ButtonSize = new(380, 150);

    public static void Register(GameHost host)
    {
        var art = PopupArt.For(host);
        Add(host, Rate, root => RateWindow<RatePopup>(root, art));
        Add(host, Support, root => SupportWindow<SupportPopup>(root, art));
        Add(host, ContactUsAlert, root => ContactUsAlertWindow<ContactUsAlertPanel>(root, art));
        Add(host, Exit, root => ExitWindow(root, art));
    }

    /// <summary>The rate-us question: five stars between the title and the two answers.</summary>
    public static (TPopup Popup, CardParts Card) RateWindow<TPopup>(SceneObject root, PopupArt art)
        where TPopup : RatePopup, new()
    {
        var popup = Frame<TPopup>(root, art);
        var card = Card(popup, art, new Vector2(920, 820), Palette.Neutral);
        popup.TitleText = card.Title;
        for (var i = 0; i < 5; i++)
        {
            var lift = i is 1 or 3 ? 20 : i == 2 ? 40 : 0;
            Picture(Centred("Star", card.Content, new Vector2(140, 140), new Vector2((i - 2) * 150, 10 + lift)), art.Star, Color.White, raycastTarget: false);
        }
        ((popup.CloseButton, popup.CloseButtonText), (popup.RateButton, popup.RateButtonText)) = Answers(card, art, "NotNow", "Rate", Palette.Confirm, -270);
        return (popup, card);
    }

    /// <summary>The support question: a letter between the title and the two answers.</summary>
    public static (TPopup Popup, CardParts Card) SupportWindow<TPopup>(SceneObject root, PopupArt art)
        where TPopup : SupportPopup, new()
    {
        var popup = Frame<TPopup>(root, art);
        var card = Card(popup, art, new Vector2(920, 820), Palette.Neutral);
        popup.TitleText = card.Title;
        Picture(Centred("Letter", card.Content, new Vector2(300, 240), new Vector2(0, 40)), art.Letter, Color.White, raycastTarget: false);
        ((popup.CancelButton, popup.CancelButtonText), (popup.SupportButton, popup.SupportButtonText)) = Answers(card, art, "Cancel", "Support", Palette.Confirm, -270);
        return (popup, card);
    }

    /// <summary>The contact alert: the support address in its text, and one button.</summary>
    public static (TPanel Panel, CardParts Card) ContactUsAlertWindow<TPanel>(SceneObject root, PopupArt art)
        where TPanel : ContactUsAlertPanel, new()
    {
        var panel = Frame<TPanel>(root, art);
        var card = Card(panel, art, new Vector2(920, 760), Palette.Neutral);
        panel.TitleText = card.Title;
        Picture(Centred("Letter", card.Content, new Vector2(200, 160), new Vector2(0, 140)), art.Letter, Color.White, raycastTarget: false);
        panel.DescriptionText = DarkLabel(Centred("Description", card.Content, new Vector2(780, 200), new Vector2(0, -60)), "", 46);
        (panel.CloseButton, panel.CloseButtonText) = CaptionedButton(card.Content, art, "Ok", "", Palette.Confirm, ButtonSize, new Vector2(0, -260));
        return (panel, card);
    }

    private static ExitPopup ExitWindow(SceneObject root, PopupArt art)
    {
        var popup = Frame<ExitPopup>(root, art);
        var card = Card(popup, art, new Vector2(920, 640), Palette.Buy);
        popup.TitleText = card.Title;
        popup.DescriptionText = DarkLabel(Centred("Description", card.Content, new Vector2(780, 160), new Vector2(0, 40)), "", 50);
        ((popup.CancelButton, popup.CancelButtonText), (popup.QuitButton, popup.QuitButtonText)) = Answers(card, art, "Cancel", "Quit", Palette.Buy, -190);
        return popup;
    }

    /// <summary>A question's two answers side by side: the way out on the left in blue, the way on at the right.</summary>
    private static ((Button, Text) Left, (Button, Text) Right) Answers(CardParts card, PopupArt art, string left, string right, Color rightColor, float y) =>
        (CaptionedButton(card.Content, art, left, "", Palette.Neutral, ButtonSize, new Vector2(-205, y)),
            CaptionedButton(card.Content, art, right, "", rightColor, ButtonSize, new Vector2(205, y)));

    /// <summary>Registers a template unless the game registered its own under the key.</summary>
    internal static void Add(GameHost host, string key, Action<SceneObject> build)
    {
        if (!host.Templates.TryGet(key, out _))
        {
            host.Templates.Register(new Template(key, build, rect: true));
        }
    }
}
