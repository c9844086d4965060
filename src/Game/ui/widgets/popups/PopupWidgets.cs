using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Ui.Widgets.Popups;

using Text = Dunmere.Platform.UI.Text;

/// <summary>The parts the game's popups are built of: the dimmed frame, the card with its ribbon, buttons and labels.</summary>
public static class PopupWidgets
{
    private static readonly PanelMotion Springy = new() { ShowSeconds = 0.3f, HideSeconds = 0.18f, StartScale = 0.6f };

    /// <summary>
    /// The full-screen root of a popup: the panel, a dim that fades, and the back key heard by the panel. The card
    /// made by <see cref="Card"/> pops in with a spring.
    /// </summary>
    public static TPanel Frame<TPanel>(SceneObject root, PopupArt art, bool dim = true)
        where TPanel : Panel, new()
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<TPanel>();
        panel.HandleBackButtonClick = Panel.BackButtonHandle.HandleBack;
        if (dim)
        {
            Picture(Stretched("Dim", root), art.Dim, Color.White);
        }
        panel.Animators.Add(Animator(root, scale: false));
        return panel;
    }

    /// <summary>
    /// A cream card with a tinted ribbon holding the title. What the popup shows goes into the card's content, under
    /// the ribbon; the card itself pops in with a spring.
    /// </summary>
    public static CardParts Card(Panel panel, PopupArt art, Vector2 size, Color ribbon, Vector2 position = default)
    {
        var parts = Card(panel.SceneObject, art, size, ribbon, position);
        PopIn(panel, parts.Card);
        return parts;
    }

    /// <summary>Makes <paramref name="part"/> of the panel pop in with a spring as it shows, and shrink away as it hides.</summary>
    public static void PopIn(Panel panel, SceneObject part)
    {
        ArgumentNullException.ThrowIfNull(panel);
        panel.Animators.Add(Animator(part, scale: true));
    }

    /// <summary>The card alone under <paramref name="parent"/>, for a screen that shows it in its own way.</summary>
    public static CardParts Card(SceneObject parent, PopupArt art, Vector2 size, Color ribbon, Vector2 position = default)
    {
        var card = Centred("Card", parent, size, position);
        Picture(card, art.Card, Color.White, sliced: true);
        var content = Stretched("Content", card);
        var band = Box("Ribbon", card, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X * 0.74f, 170));
        Picture(band, art.Ribbon, ribbon, sliced: true, raycastTarget: false);
        var place = Stretched("Title", band);
        place.RectTransform!.OffsetMin = new Vector2(30, 12);
        place.RectTransform.OffsetMax = new Vector2(-30, 0);
        var title = ShadowedLabel(place, "", 72, bold: true, singleLine: true);
        return new CardParts(card, content, title);
    }

    /// <summary>The round close button over the card's top right corner, above its ribbon.</summary>
    public static Button CloseButton(CardParts card, PopupArt art)
    {
        var o = Box("Close", card.Card, Vector2.One, new Vector2(-40, -40), new Vector2(130, 130));
        return Button<Button>(o, art.Close, Color.White);
    }

    /// <summary>A tinted button with its caption, bold and shadowed; <paramref name="iconRoom"/> keeps the caption clear of an icon on the left.</summary>
    public static (Button Button, Text Caption) CaptionedButton(SceneObject parent, PopupArt art, string name, string caption, Color color, Vector2 size, Vector2 position, float iconRoom = 0f) =>
        CaptionedButton<Button>(parent, art, name, caption, color, size, position, iconRoom);

    /// <summary>As the plain captioned button, its control of the given kind.</summary>
    public static (TButton Button, Text Caption) CaptionedButton<TButton>(SceneObject parent, PopupArt art, string name, string caption, Color color, Vector2 size, Vector2 position, float iconRoom = 0f)
        where TButton : Button, new()
    {
        var o = Centred(name, parent, size, position);
        var button = Button<TButton>(o, art.Button, color);
        button.Colors = ColorBlock.Default with { Highlighted = new Color(1.06f, 1.06f, 1.06f), Pressed = new Color(0.82f, 0.82f, 0.82f) };
        var face = Stretched("Caption", o);
        // Above the button's lip.
        face.RectTransform!.OffsetMin = new Vector2(iconRoom, 12);
        return (button, ShadowedLabel(face, caption, size.Y * 0.4f, bold: true));
    }

    /// <summary>An on/off switch whose knob slides across a track that turns green when on.</summary>
    public static Switch OnOffSwitch(SceneObject parent, PopupArt art, string name, Vector2 size, Vector2 position)
    {
        var o = Centred(name, parent, size, position);
        var track = Picture(o, art.SwitchTrack, Palette.Disabled, sliced: true);
        var travel = (size.X - size.Y) / 2f;
        Picture(Centred("Knob", o, new Vector2(size.Y * 1.1f), new Vector2(-travel, 0)), art.SwitchKnob, Color.White, raycastTarget: false);
        var animator = o.AddComponent<Animator>();
        animator.Controller = Switch.SlidingKnob("Knob", travel);
        animator.UnscaledTime = true;
        var control = o.AddComponent<Switch>();
        control.Animator = animator;
        control.OnSwitchChanged += on => track.Color = on ? Palette.Confirm : Palette.Disabled;
        return control;
    }

    /// <summary>White text with a soft drop shadow, filling <paramref name="parent"/>; a single line shrinks to fit.</summary>
    public static Text ShadowedLabel(SceneObject parent, string content, float size, bool bold = false, bool singleLine = false)
    {
        var (text, shadow) = TextShadow.AddShadow(parent, content, size, Palette.TextLight, bold);
        foreach (var label in new[] { shadow, text })
        {
            label.WordWrapping = !singleLine;
            label.AutoSize = singleLine;
            label.FontSizeMax = size;
            label.FontSizeMin = size / 2;
        }
        return text;
    }

    /// <summary>The number of a badge right after a small sign such as "x" or "+", the two centred; answers the number's text.</summary>
    public static Text SignedCounter(SceneObject badge, string sign, float size)
    {
        var mark = ShadowedLabel(Centred("Sign", badge, new Vector2(60, 90)), sign, size * 0.75f, bold: true);
        var number = ShadowedLabel(Stretched("Count", badge), "", size, bold: true);
        var beside = badge.AddComponent<SignBeside>();
        beside.Sign = mark;
        beside.Number = number;
        return number;
    }

    /// <summary>Dark text filling <paramref name="parent"/>, wrapped.</summary>
    public static Text DarkLabel(SceneObject parent, string content, float size, bool bold = false)
    {
        var text = Label(parent, content, size, Palette.TextDark, bold);
        text.WordWrapping = true;
        return text;
    }

        private static PanelAnimator Animator(SceneObject o, bool scale)
    {
        o.AddComponent<CanvasGroup>();
        var animator = o.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create(Springy);
        animator.UnscaledTime = true;
        return new PanelAnimator(animator, new AnimationConfig(1f, useScale: scale), new AnimationConfig(1f, useScale: scale));
    }

    /// <summary>A popup's card: the card, the content under its ribbon, and the title on the ribbon.</summary>
    public readonly record struct CardParts(SceneObject Card, SceneObject Content, Text Title);
}
