using System.Numerics;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Pause;

/// <summary>
/// The pause card, the quit question and the fade behind them. The two cards have no dim of their own: the fade
/// stays up while the flow goes from one to the other, so the board does not flash between them.
/// </summary>
internal static class PausePopupTemplates
{
    /// <summary>The fade never goes on the back key: the popup in front of it answers that.</summary>
    public static Panel Fade(SceneObject root, PopupArt art)
    {
        var fade = Frame<FadePanel>(root, art);
        fade.HandleBackButtonClick = Panel.BackButtonHandle.Ignore;
        return fade;
    }

    public static Panel Pause(SceneObject root, PopupArt art)
    {
        var popup = Frame<PausePanel>(root, art, dim: false);
        var card = Card(popup, art, new Vector2(860, 860), Palette.Neutral);
        card.Title.Content = "Paused";
        popup.CloseButton = CloseButton(card, art);
        Picture(Centred("Icon", card.Content, new Vector2(190, 190), new Vector2(0, 190)), art.Pause, Color.White, raycastTarget: false);
        (popup.ContinueButton, _) = CaptionedButton(card.Content, art, "Continue", "Continue", Palette.Confirm, new Vector2(600, 160), new Vector2(0, -50));
        (popup.StartScreenButton, _) = CaptionedButton(card.Content, art, "StartScreen", "Main menu", Palette.Buy, new Vector2(600, 160), new Vector2(0, -250));
        return popup;
    }

    public static Panel QuitLevel(SceneObject root, PopupArt art, Sprite heart)
    {
        var popup = Frame<QuitLevelPanel>(root, art, dim: false);
        var card = Card(popup, art, new Vector2(860, 860), Palette.Heart);
        card.Title.Content = "Quit level?";
        popup.CloseButton = CloseButton(card, art);
        var lost = Centred("LifeLost", card.Content, new Vector2(220, 220), new Vector2(0, 170));
        Picture(lost, heart, Color.White, raycastTarget: false);
        var minus = Stretched("Minus", lost);
        // On the heart's body, above its point.
        minus.RectTransform!.OffsetMin = new Vector2(0, 30);
        ShadowedLabel(minus, "-1", 80, bold: true);
        DarkLabel(Centred("Warning", card.Content, new Vector2(760, 110), new Vector2(0, -20)), "You will lose a life!", 50, bold: true)
            .Alignment = TextAnchor.MiddleCenter;
        (popup.QuitButton, _) = CaptionedButton(card.Content, art, "Quit", "Quit", Palette.Heart, new Vector2(600, 160), new Vector2(0, -240));
        return popup;
    }
}
