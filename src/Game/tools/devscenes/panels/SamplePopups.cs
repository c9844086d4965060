/*
 * Defines the sample's two popups and the templates that build them. Register stores a build
 * function under each key, and the work happens when a template is instantiated: Frame prepares
 * the root with animator and popup component, Card adds the titled panel, and CaptionedButton ties
 * each button to a method of the popup. Those methods close the popup with a result, which whoever
 * awaits it receives.
 */
using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.DevScenes.Panels;

/// <summary>The daily gift: Collect answers Ok, Later (or the back key) Close.</summary>
public sealed class GiftPopup : Popup
{
    /// <summary>
    /// Public so that both the button and the tour can call it; the tour pays the coins only on the
    /// Ok it leads to.
    /// </summary>
    public void Collect() => Ok();

    public void Later() => HideWithResult(Result.Close);
}

/// <summary>A question stacked over the gift.</summary>
public sealed class ConfirmPopup : Popup
{
    public void Yes() => Ok();

    public void No() => HideWithResult(Result.Close);
}

/// <summary>The templates of the sample's popups, registered under their catalogue keys.</summary>
internal static class SamplePopups
{
    public const string GiftKey = "Panels/SampleGift";
    public const string ConfirmKey = "Panels/SampleConfirm";

    /// <summary>
    /// Stores the recipes only; no scene object is made until a template is used. The host is
    /// captured, since the recipes fetch their art from it.
    /// </summary>
    public static void Register(GameHost host)
    {
        // Makes a second call harmless, as when the scene is built again on the same host. The
        // gift's key stands for both, because the two are registered together.
        if (host.Templates.TryGet(GiftKey, out _))
        {
            return;
        }
        host.Templates.Register(GiftKey, new Template(GiftKey, root => BuildGift(host, root), rect: true));
        host.Templates.Register(ConfirmKey, new Template(ConfirmKey, root => BuildConfirm(host, root), rect: true));
    }

    private static void BuildGift(GameHost host, SceneObject root)
    {
        // Pops in with a scale, fades out.
        var popup = Frame<GiftPopup>(root, new AnimationConfig(1f, useScale: true), new AnimationConfig(1f));
        // Comes after Frame, so the card is a later child than the dimmer and is drawn over it.
        var card = Card(host, root, new Vector2(900, 980), "Daily gift");
        Picture(Centred("Coin", card, new Vector2(260, 260), new Vector2(0, 110)), SampleArt.Coin(host), Color.White, raycastTarget: false);
        Text(Centred("Amount", card, new Vector2(800, 110), new Vector2(0, -90)), "+250 coins", 72, Palette.TextDark, bold: true);
        // Buttons 380 wide, centred at 200 and -200, leave a gap of 20 between them and reach 390
        // from the centre, inside the card's half width of 450.
        CaptionedButton(card, "Collect", SampleArt.Button(host, "confirm", Palette.Confirm, Palette.ConfirmDark), new Vector2(380, 170), new Vector2(200, -320), popup.Collect);
        CaptionedButton(card, "Later", SampleArt.Button(host, "neutral", Palette.Neutral, Palette.NeutralDark), new Vector2(380, 170), new Vector2(-200, -320), popup.Later);
    }

    private static void BuildConfirm(GameHost host, SceneObject root)
    {
        // Slides in from the top and out at the bottom.
        var popup = Frame<ConfirmPopup>(root,
            new AnimationConfig(1f, verticalAlign: AnimationConfig.MoveVerticalAlign.Top),
            new AnimationConfig(1f, verticalAlign: AnimationConfig.MoveVerticalAlign.Bottom));
        var card = Card(host, root, new Vector2(820, 620), "Open the shop?");
        Text(Centred("Question", card, new Vector2(720, 100), new Vector2(0, 20)), "Extra moves are on sale.", 54, Palette.TextDark);
        // At 160 high these are exactly two button borders of 80, so a lower button would squeeze
        // its corners. Widths of 340 at 180 and -180 again leave 20 between them.
        CaptionedButton(card, "Shop", SampleArt.Button(host, "buy", Palette.Buy, Palette.BuyDark), new Vector2(340, 160), new Vector2(180, -180), popup.Yes);
        CaptionedButton(card, "No", SampleArt.Button(host, "neutral", Palette.Neutral, Palette.NeutralDark), new Vector2(340, 160), new Vector2(-180, -180), popup.No);
    }

    /// <summary>The full-screen root: dimmer, fade target, panel animator and the popup itself, closed by the back key.</summary>
    private static TPopup Frame<TPopup>(SceneObject root, AnimationConfig show, AnimationConfig hide)
        where TPopup : Popup, new()
    {
        // The root needs a rectangle that fills its parent before the dimmer can stretch over the
        // whole screen.
        UiGeometry.EnsureRect(root).StretchToParent();
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        // The controller is set before the animator is wrapped in the PanelAnimator below, which
        // gets the separate show and hide motions.
        animator.Controller = PanelAnimatorController.Create();
        var popup = root.AddComponent<TPopup>();
        // Lets the back key close the popup, which the tour relies on when it presses Escape over
        // the question.
        popup.HandleBackButtonClick = Panel.BackButtonHandle.HandleBack;
        popup.Animators.Add(new PanelAnimator(animator, show, hide));

        // Light enough that two stacked popups still leave the game in view.
        Picture(Stretched("Dim", root), null, Palette.Dim with { A = 0.4f });
        // Returned so that the caller can wire its buttons to this very instance.
        return popup;
    }

    private static SceneObject Card(GameHost host, SceneObject root, Vector2 size, string title)
    {
        var card = Picture(Centred("Card", root, size), SampleArt.Card(host), Color.White, sliced: true, raycastTarget: false).SceneObject;
        // The title sits 120 below the card's top edge whatever its size: y is 370 on the 980 high
        // gift and 190 on the 620 high question.
        Text(Centred("Title", card, new Vector2(size.X - 120, 120), new Vector2(0, size.Y / 2 - 120)), title, 80, Palette.TextDark, bold: true);
        return card;
    }

    private static void CaptionedButton(SceneObject parent, string label, Sprite face, Vector2 size, Vector2 position, Action onClick)
    {
        // The object is named after its caption, as in "CollectButton", so captions should differ
        // within one card.
        var button = Button<Button>(Centred(label + "Button", parent, size, position), face, Color.White);
        button.OnClick += onClick;
        // The caption is a child of the button and moves with it; the 6 units lift it slightly
        // above the middle.
        Text(Centred("Label", button.SceneObject, size, new Vector2(0, 6)), label, 58, Palette.TextLight, bold: true);
    }
}
