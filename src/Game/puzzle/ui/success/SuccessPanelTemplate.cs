/*
 * Builds the success popup's nodes under the given root and hands the ones that change later to a
 * SuccessPanel, which Build returns. The frame comes first, then a card, and inside it the stage
 * with the reward, the info line and the button. The picture and the info text start empty, to be
 * filled through the returned panel.
 */
using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Success;

/// <summary>The success popup's look: the reward over turning rays, its count, what it was, and Continue.</summary>
internal static class SuccessPanelTemplate
{
    public static Panel Build(SceneObject root, PopupArt art)
    {
        var popup = Frame<SuccessPanel>(root, art);
        // Looked up by name among root's direct children, so the node must exist by now: First
        // throws when none is called Dim.
        popup.BackgroundImage = root.Children.First(child => child.Name == "Dim").GetComponent<Image>()!;
        var card = Card(popup, art, new Vector2(940, 1260), Palette.Confirm, new Vector2(0, -30));
        popup.TitleText = card.Title;

        var stage = Centred("Stage", card.Content, new Vector2(700, 560), new Vector2(0, 190));
        Picture(Centred("Rays", stage, new Vector2(780, 780)), art.Rays, Color.White, raycastTarget: false).SceneObject.AddComponent<SlowTurn>();
        Picture(Centred("Glow", stage, new Vector2(520, 520)), art.Glow, Color.White, raycastTarget: false);
        var icon = Centred("Icon", stage, new Vector2(450, 450));
        popup.ImageObject = icon;
        popup.IconImage = Picture(icon, null, Color.White, raycastTarget: false);
        popup.IconImage.PreserveAspect = true;
        // No texture is set yet, so the node stays off; showing a reward takes a texture in
        // IconImage and activating ImageObject.
        icon.SetActive(false);

        // Anchored to the stage's bottom right corner: a 200 by 120 box centred 100 left and 60 up
        // sits flush with both edges.
        var count = Box("Count", stage, new Vector2(1f, 0f), new Vector2(-100, 60), new Vector2(200, 120));
        Picture(count, art.Pill, Color.White, sliced: true, raycastTarget: false);
        popup.CountUtility = count;
        popup.UtilitiesCountText = SignedCounter(count, "x", 72);

        popup.InfoText = DarkLabel(Centred("Info", card.Content, new Vector2(820, 180), new Vector2(0, -210)), "", 54, bold: true);
        (popup.ContinueButton, _) = CaptionedButton(card.Content, art, "Continue", "Continue", Palette.Confirm, new Vector2(560, 170), new Vector2(0, -450));
        return popup;
    }
}
