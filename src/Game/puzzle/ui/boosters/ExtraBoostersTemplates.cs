/*
 * Builds the booster bar, its animated buttons and the explanation popup in code, node by node.
 * Bar lays out one Item per entry of Types and hands each to the panel, while ActivateBoosterPopup
 * fills the popup's references and adds one text entry for the same Types. The animation clips
 * find their target by node name, so the Face constant ties the node made in Item to the clips
 * made in ItemMotion. Padlock and Plus draw the small icons that Item places on the button.
 */
using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>The booster bar's look under the board, its buttons' motion, and the explanation popup in the HUD's place.</summary>
public static class ExtraBoostersTemplates
{
    /// <summary>
    /// The catalog path under which ExtraBoosters.Bind registers the popup's panel.
    /// </summary>
    public const string ActivateBooster = "Panels/ActivateBooster";

    /// <summary>
    /// Names both the node and the clips' target; the two must stay equal or the motion finds
    /// nothing to move.
    /// </summary>
    private const string Face = "Face";
    /// <summary>
    /// The order here is the order of the buttons from left to right. Both the bar and the popup's
    /// texts are built from it, so a type added here also needs a currency, an icon and two text
    /// keys.
    /// </summary>
    private static readonly ImmutableArray<ExtraBoosterType> Types = [ExtraBoosterType.Hammer, ExtraBoosterType.Blaster, ExtraBoosterType.YoYo, ExtraBoosterType.Magnet];
    private static readonly Vector2 ItemSize = new(200, 200);
    private const float ItemGap = 34f;
    private const float BarBottom = 150f;

    /// <summary>The bar, anchored to the bottom of a screen canvas.</summary>
    public static ExtraBoostersPanel Bar(SceneObject screen)
    {
        var host = screen.Host;
        var art = PopupArt.For(host);
        var library = ArtLibrary.For(host);
        // One gap more than there are buttons, so the outer edges get a gap too: 4 × 200 + 5 × 34
        // = 970 wide, and 200 + 2 × 34 = 268 high.
        var size = new Vector2(Types.Length * ItemSize.X + (Types.Length + 1) * ItemGap, ItemSize.Y + 2 * ItemGap);
        var bar = Box("BoosterBar", screen, new Vector2(0.5f, 0f), new Vector2(0, BarBottom), size);
        Picture(bar, art.Well, Color.White with { A = 0.92f }, sliced: true, raycastTarget: false);
        var panel = bar.AddComponent<ExtraBoostersPanel>();
        for (var i = 0; i < Types.Length; i++)
        {
            // Centres the row on the bar: with four buttons the factor runs -1.5, -0.5, 0.5, 1.5
            // and the step is 234, giving x = -351, -117, 117 and 351. The first button's left
            // edge is then at -451, 34 inside the bar's edge at -485.
            var x = (i - (Types.Length - 1) / 2f) * (ItemSize.X + ItemGap);
            panel.AddBooster(Item(Centred(Types[i].ToString(), bar, ItemSize, new Vector2(x, 0)), Types[i], art, library));
        }

        return panel;
    }

    /// <summary>A bar without buttons.</summary>
    public static ExtraBoostersPanel EmptyBar(SceneObject screen) => Node("BoosterBar", screen).AddComponent<ExtraBoostersPanel>();

    private static ExtraBoosterItem Item(SceneObject o, ExtraBoosterType type, PopupArt art, ArtLibrary library)
    {
        // All visuals hang under this child rather than under the item itself, so the clips can
        // scale and lift them without disturbing the item's place in the row.
        var face = Stretched(Face, o);
        var button = Button<Button>(face, art.Button, Palette.Panel);
        // The pictures on the face do not take raycasts, which leaves the press to the button
        // beneath them.
        var icon = Picture(Centred("Icon", face, ItemSize * 0.74f), DefaultIcons.CurrencyIcon(library, type.ToCurrency()), Color.White, raycastTarget: false);
        icon.PreserveAspect = true;
        var locked = Centred("Locked", face, ItemSize * 0.5f);
        Picture(locked, Padlock(library), Color.White, raycastTarget: false).PreserveAspect = true;

        var add = Box("Add", face, Vector2.One, new Vector2(-26, -26), new Vector2(84, 84));
        Picture(add, Plus(library), Color.White, raycastTarget: false);
        // Takes the same corner and offset as the plus sign; both nodes are handed to the item in
        // Setup.
        var counter = Box("Counter", face, Vector2.One, new Vector2(-26, -26), new Vector2(96, 76));
        Picture(counter, art.Pill, Palette.Heart, sliced: true, raycastTarget: false);
        var count = ShadowedLabel(counter, "", 46, bold: true, singleLine: true);

        var animator = o.AddComponent<Animator>();
        animator.Controller = ItemMotion();
        var item = o.AddComponent<ExtraBoosterItem>();
        item.Setup(type, button, add, locked, icon, counter, count, animator);
        return item;
    }

    /// <summary>Rests at "complete"; "show" lifts the button while its booster is aimed, "hide" sets it down again.</summary>
    private static AnimatorController ItemMotion()
    {
        var controller = new AnimatorController("extra.booster.item");
        var layer = controller.AddLayer("Base Layer");
        var rest = layer.AddState(ExtraBoosterItem.CompleteState);
        // Overshoots to 1.2 and settles at 1.12, raised by 26. It has no transition out, so the
        // button stays lifted until another state is played.
        layer.AddState(ExtraBoosterItem.ShowState, new AnimationClip(ExtraBoosterItem.ShowState, 0.25f)
            .Animate(Face, ClipProperty.LocalScaleX, Keys((0f, 1f), (0.14f, 1.2f), (0.25f, 1.12f)))
            .Animate(Face, ClipProperty.LocalScaleY, Keys((0f, 1f), (0.14f, 1.2f), (0.25f, 1.12f)))
            .Animate(Face, ClipProperty.LocalPositionY, Keys((0f, 0f), (0.14f, 34f), (0.25f, 26f))));
        // Starts from the values where the show clip ends, scale 1.12 and height 26, so the button
        // does not jump. Change the two clips together.
        var hide = layer.AddState(ExtraBoosterItem.HideState, new AnimationClip(ExtraBoosterItem.HideState, 0.18f)
            .Animate(Face, ClipProperty.LocalScaleX, Keys((0f, 1.12f), (0.12f, 0.96f), (0.18f, 1f)))
            .Animate(Face, ClipProperty.LocalScaleY, Keys((0f, 1.12f), (0.12f, 0.96f), (0.18f, 1f)))
            .Animate(Face, ClipProperty.LocalPositionY, Keys((0f, 26f), (0.18f, 0f))));
        // Returns to rest by itself when the clip has run out, at scale 1 and height 0.
        hide.AddTransition(rest).AtExitTime();
        return controller;
    }

    /// <summary>
    /// Times are in seconds from the clip's start, written in rising order; the last one equals the
    /// clip's length in each call.
    /// </summary>
    private static AnimationCurve Keys(params (float Time, float Value)[] keys) =>
        new([.. keys.Select(k => new Keyframe(k.Time, k.Value))]);

    /// <summary>A card at the top, where the HUD was, that lets every touch through to the board.</summary>
    internal static Panel ActivateBoosterPopup(SceneObject root)
    {
        // Built without a dimmer, because the board has to stay visible and playable while the
        // booster is aimed.
        var art = PopupArt.For(root.Host);
        var popup = Frame<ActivateBoosterPanel>(root, art, dim: false);
        var card = Card(popup, art, new Vector2(980, 340), Palette.Neutral, new Vector2(0, 640));
        popup.Card = card.Card.RectTransform!;
        // The ribbon stands half out of the card's top.
        popup.CardOverhang = card.Card.Find("Ribbon")?.RectTransform?.SizeDelta.Y / 2f ?? 0f;
        var info = Stretched("Info", card.Content);
        popup.InfoRoot = info;
        popup.Title = card.Title;
        var icon = Box("Icon", info, new Vector2(0f, 0.5f), new Vector2(170, -24), new Vector2(190, 190));
        popup.Icon = Picture(icon, null, Color.White, raycastTarget: false);
        popup.Icon.PreserveAspect = true;
        var text = Box("Subtitle", info, new Vector2(0f, 0.5f), new Vector2(600, -24), new Vector2(620, 200));
        popup.Subtitle = DarkLabel(text, "", 48, bold: true);
        // Runs after the last graphic has been added, since it only reaches those that already
        // exist; one added below this line would keep its own raycast setting and could block the
        // board.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        foreach (var type in Types)
        {
            // Lower-cased independently of the device's language, so the text keys are the same
            // everywhere: YoYo gives "extra.booster.yoyo.title.kelvo".
            var name = type.ToString().ToLowerInvariant();
            popup.Infos.Add(new ActivateBoosterPanel.Info(type, $"extra.booster.{name}.title.kelvo", $"extra.booster.{name}.info.kelvo"));
        }

        return popup;
    }

    /// <summary>
    /// The shackle is drawn first and its ends, at y 56, disappear behind the body, which reaches
    /// up to 58.
    /// </summary>
    private static Sprite Padlock(ArtLibrary library) => library.Sprite("booster.bar.padlock", () => new SpriteArt(96, 96)
        .Arc(new Vector2(48, 56), 22, 10, 0, 180, Palette.SteelDark)
        .RoundedRect(new Rect(18, 8, 60, 50), 12, Paint.Linear(new(0, 58), new(0, 8), Palette.Coin, Palette.CoinDark), new Stroke(4, Palette.Outline))
        .Circle(new Vector2(48, 34), 7, Palette.Outline));

    /// <summary>
    /// The darker disc sits 4 lower and shows as a rim under the lighter one. Both bars are centred
    /// on the lighter disc at (48, 50).
    /// </summary>
    private static Sprite Plus(ArtLibrary library) => library.Sprite("booster.bar.plus", () => new SpriteArt(96, 96)
        .Circle(new Vector2(48, 46), 42, Palette.ConfirmDark)
        .Circle(new Vector2(48, 50), 40, Paint.Linear(new(0, 90), new(0, 10), Palette.Lighter(Palette.Confirm, 0.25f), Palette.Confirm), new Stroke(4, Palette.TextLight))
        .RoundedRect(new Rect(40, 24, 16, 52), 6, Palette.TextLight)
        .RoundedRect(new Rect(22, 42, 52, 16), 6, Palette.TextLight));
}
