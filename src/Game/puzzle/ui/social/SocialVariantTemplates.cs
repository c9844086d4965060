/*
 * Assembles the puzzle's social windows from shared pieces. Rate, support and contact start from a
 * SocialTemplates window made for the puzzle's panel type, while the error window is built here
 * from the frame up. Each method assigns the controls its panel uses and returns the panel, so a
 * control added to a panel must also be assigned here.
 */
using System.Numerics;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Game.Ui.Panels;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Social;

/// <summary>The puzzle's own rate-us, support, contact and error windows, each in the framework's look plus what it adds.</summary>
internal static class SocialVariantTemplates
{
    public static Panel RateReview(SceneObject root, PopupArt art)
    {
        var (popup, card) = SocialTemplates.RateWindow<RateReviewPanel>(root, art);
        // Left empty because RateReviewPanel writes the translated subtitle in Initialize.
        popup.SubtitleText1 = DarkLabel(Centred("Subtitle", card.Content, new Vector2(780, 90), new Vector2(0, 225)), "", 48, bold: true);
        popup.ExitButton = CloseButton(card, art);
        return popup;
    }

    public static Panel CustomSupport(SceneObject root, PopupArt art)
    {
        var (popup, card) = SocialTemplates.SupportWindow<CustomSupportPanel>(root, art);
        popup.CloseButton = CloseButton(card, art);
        return popup;
    }

    /// <summary>
    /// ContactUsPanel adds no controls, so only the panel is kept from what the window returns.
    /// </summary>
    public static Panel ContactUs(SceneObject root, PopupArt art) => SocialTemplates.ContactUsAlertWindow<ContactUsPanel>(root, art).Panel;

    /// <summary>What went wrong, Close and Retry; the card shakes when a retry can't go yet.</summary>
    public static Panel Error(SceneObject root, PopupArt art)
    {
        var popup = Frame<TileErrorPanel>(root, art);
        var card = Card(popup, art, new Vector2(920, 780), Palette.Buy);
        card.Title.Content = "Oops!";
        Picture(Centred("Warning", card.Content, new Vector2(170, 170), new Vector2(0, 140)), art.Warning, Color.White, raycastTarget: false);
        // Starts empty; the text describes the error at hand, so it can't be fixed in the
        // template.
        popup.DescriptionText = DarkLabel(Centred("Description", card.Content, new Vector2(780, 180), new Vector2(0, -60)), "", 46);
        (popup.CloseButton, _) = CaptionedButton(card.Content, art, "Close", "Close", Palette.Neutral, new Vector2(380, 150), new Vector2(-205, -270));
        (popup.RetryButton, popup.RetryButtonText) = CaptionedButton(card.Content, art, "Retry", "Retry", Palette.Confirm, new Vector2(380, 150), new Vector2(205, -270));
        // The shaker sits on the card, so a shake moves the card with its contents and not the
        // whole popup.
        popup.Shaker = card.Card.AddComponent<TransformShaker>();
        popup.Shaker.ShakeAmount = 14f;
        return popup;
    }
}
