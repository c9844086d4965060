/*
 * Builds the settings card in code and hands its controls to SettingsPanel, which wires them when
 * it is shown. Build works from top to bottom: the frame and card, the row of switch tiles, the
 * captioned buttons and the links. SwitchTile and Link make the repeated pieces and return what
 * the panel needs to hold. A control the panel uses in Initialize has to be assigned here first.
 */
using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Settings;

/// <summary>
/// The settings card: a row of switches (music, sounds, vibration), the share, rate and contact buttons, and the
/// legal pages as links at the foot. A hidden switch leaves the others centred.
/// </summary>
internal static class SettingsPanelTemplate
{
    private static readonly Vector2 SwitchSize = new(180, 86);

    public static Panel Build(SceneObject root, PopupArt art, SettingsArt icons)
    {
        var popup = Frame<SettingsPanel>(root, art);
        var card = Card(popup, art, new Vector2(920, 1080), Palette.Neutral, new Vector2(0, -20));
        card.Title.Content = "Settings";
        popup.CloseButton = CloseButton(card, art);

        // Three tiles of 240 with two gaps of 24 take 768 of the well's 820, so a fourth tile
        // would not fit at this size.
        var well = Centred("Switches", card.Content, new Vector2(820, 380), new Vector2(0, 240));
        Picture(well, art.Well, Color.White, sliced: true, raycastTarget: false);
        var row = well.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places the tiles: it neither resizes them nor spreads them over spare
        // width. With vibration hidden, the two left take 504 and stay together in the middle.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        row.Spacing = 24;
        // Music and sounds keep only the switch, as their tiles always show; vibration also keeps
        // its tile, which the panel hides on devices without support.
        popup.MusicSwitch = SwitchTile(well, art, "Music", icons.Music).Control;
        popup.SoundSwitch = SwitchTile(well, art, "Sounds", icons.Sound).Control;
        (popup.VibrationSwitch, popup.Vibration) = SwitchTile(well, art, "Vibration", icons.Vibration);

        (popup.ShareButton, _) = CaptionedButton(card.Content, art, "Share", "Share", Palette.Neutral, new Vector2(380, 150), new Vector2(-200, -70));
        (popup.RateUsButton, _) = CaptionedButton(card.Content, art, "RateUs", "Rate us", Palette.Buy, new Vector2(380, 150), new Vector2(200, -70));
        (popup.ContactUsButton, _) = CaptionedButton(card.Content, art, "ContactUs", "Contact us", Palette.Confirm, new Vector2(780, 150), new Vector2(0, -240));

        // The links are centred at 200 to either side, under the middles of the share and rate
        // buttons.
        popup.PrivacyPolicyButton = Link(card.Content, "PrivacyPolicy", "Privacy policy", new Vector2(-200, -400));
        popup.TermsOfUseButton = Link(card.Content, "TermsOfUse", "Terms of use", new Vector2(200, -400));
        return popup;
    }

    /// <summary>
    /// Returns the switch for its state and the tile for its visibility. The caption also serves as
    /// the tile's object name.
    /// </summary>
    private static (Switch Control, SceneObject Tile) SwitchTile(SceneObject row, PopupArt art, string caption, Sprite icon)
    {
        var tile = Centred(caption, row, new Vector2(240, 320));
        // The icon is told not to take raycasts, so it can't catch a tap meant for a control.
        Picture(Box("Icon", tile, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(120, 120)), icon, Color.White, raycastTarget: false);
        DarkLabel(Box("Caption", tile, new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(240, 70)), caption, 46, bold: true).Alignment = TextAnchor.MiddleCenter;
        var control = OnOffSwitch(tile, art, "Switch", SwitchSize, new Vector2(0, -105));
        return (control, tile);
    }

    /// <summary>Underlined text that opens a page.</summary>
    private static Button Link(SceneObject parent, string name, string caption, Vector2 position)
    {
        var o = Centred(name, parent, new Vector2(360, 80), position);
        // A clear face still takes the click over the whole box, not only the letters.
        Picture(o, null, Color.Clear);
        var text = DarkLabel(o, $"<u>{caption}</u>", 40);
        // The underline is written as a tag in the caption, and without rich text the tag would
        // show as letters.
        text.RichText = true;
        text.Color = Palette.NeutralDark;
        text.Alignment = TextAnchor.MiddleCenter;
        return o.AddComponent<Button>();
    }
}
