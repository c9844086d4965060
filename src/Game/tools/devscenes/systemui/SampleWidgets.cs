/*
 * Lays out one canvas: a title along the top of the safe area and, under it, a card with four
 * captioned rows. Positions on the card are fractions of its size, captions at the left and
 * controls at the right. A row's height is written once for the caption and again for the control,
 * so the two have to be moved together. Build returns the counter with no value set, and its
 * caller drives it.
 */
using System.Numerics;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.DevScenes.SystemUi;

/// <summary>The sample's card of shared widgets: a switch, a multi-graphic button, a smooth counter and a vignette.</summary>
internal static class SampleWidgets
{
    public static TextSmoothCounter Build(SystemArt art, ArtLibrary library)
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var root = new SceneObject("Widgets");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var safe = Stretched("SafeArea", root);
        root.AddComponent<CanvasSafeArea>();

        var title = Anchored("Title", safe, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 160));
        // With the pivot on its top edge, the title hangs down from the top of the safe area
        // instead of straddling it.
        title.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        Label(title, "System UI", 84f, Palette.TextLight, bold: true);
        var card = Anchored("Card", safe, new Vector2(0, 0), new Vector2(1, 1));
        // Insets the stretched card by 40 at the sides, 60 at the bottom and 180 at the top, which
        // clears the 160-high title by 20.
        card.RectTransform!.OffsetMin = new Vector2(40, 60);
        card.RectTransform.OffsetMax = new Vector2(-40, -180);
        Picture(card, art.Panel, Color.White, sliced: true);

        Row(card, "Switch", 0.86f);
        SwitchControl(Centred("Switch", card, new Vector2(200, 100)), art);

        Row(card, "Button", 0.68f);
        var multi = SystemTemplates.CaptionedButton<MultipleGraphicsButton>(card, art, "MultiButton", "Press", Palette.Neutral, new Vector2(300, 120), Vector2.Zero);
        Pin(multi.SceneObject, new Vector2(0.75f, 0.68f));
        multi.Colors = multi.Colors with { Highlighted = new Color(1f, 0.9f, 0.6f), Pressed = new Color(0.6f, 0.6f, 0.7f) };
        // The caption darkens with the plate.
        multi.AddGraphics(multi.SceneObject.Children.Select(c => c.GetComponent<Platform.UI.Text>()).FirstOrDefault(t => t is not null));

        Row(card, "Coins", 0.5f);
        var counterObject = Centred("Counter", card, new Vector2(420, 100));
        Pin(counterObject, new Vector2(0.7f, 0.5f));
        var counterText = counterObject.AddComponent<Platform.UI.Text>();
        counterText.FontSize = 64f;
        counterText.Bold = true;
        counterText.Color = Palette.CoinDark;
        counterText.Alignment = TextAnchor.MiddleCenter;
        var counter = counterObject.AddComponent<TextSmoothCounter>();

        Row(card, "Vignette", 0.3f);
        var picture = Centred("Vignette", card, new Vector2(420, 260));
        Pin(picture, new Vector2(0.68f, 0.24f));
        var image = picture.AddComponent<RawImage>();
        // The 210 by 130 art has the proportions of the 420 by 260 rectangle, so it fills it at
        // twice its size without distortion.
        image.Texture = library.Texture("sample.photo", () => new SpriteArt(210, 130)
            .RoundedRect(new Rect(0, 0, 210, 130), 0, Paint.Linear(new(0, 130), new(0, 0), Palette.Spark, Palette.Buy))
            .Circle(new Vector2(150, 90), 22, Palette.CoinShine)
            .Heart(new Vector2(70, 55), 60, Palette.Heart, new Stroke(3, Palette.HeartDark)));
        var vignette = picture.AddComponent<UiVignette>();
        vignette.Factor = 0.55f;
        vignette.Smoothness = 0.6f;
        return counter;
    }

    /// <summary>
    /// The height is a fraction of the card counted from its bottom, so 0.86 is near the top. Both
    /// anchors share it: the label stretches from 6% to 45% of the card's width but keeps a fixed
    /// height of 100.
    /// </summary>
    private static void Row(SceneObject card, string caption, float y)
    {
        var label = Anchored(caption + "Label", card, new Vector2(0.06f, y), new Vector2(0.45f, y), new Vector2(0, 100));
        Label(label, caption, 48f, Palette.TextDark, bold: true).Alignment = TextAnchor.MiddleLeft;
    }

    /// <summary>
    /// Bringing both anchors to one point stops the object stretching with its parent; (0.75, 0.86)
    /// puts its pivot three quarters across and 86% up. The object must have a RectTransform.
    /// </summary>
    private static void Pin(SceneObject o, Vector2 anchor)
    {
        o.RectTransform!.AnchorMin = anchor;
        o.RectTransform.AnchorMax = anchor;
        o.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    private static Switch SwitchControl(SceneObject track, SystemArt art)
    {
        Pin(track, new Vector2(0.75f, 0.86f));
        var trackImage = Picture(track, art.Button, Palette.Disabled, sliced: true);
        var knob = Anchored("Knob", track, new Vector2(0.5f), new Vector2(0.5f), new Vector2(84, 84));
        // The knob lets pointer hits through to the track, which carries the Switch.
        Picture(knob, art.Button, Palette.Panel, sliced: true).RaycastTarget = false;

        var animator = track.AddComponent<Animator>();
        // The name matches the knob child made above; the two must change together.
        animator.Controller = Switch.SlidingKnob("Knob", 50f);

        var control = track.AddComponent<Switch>();
        control.Animator = animator;
        control.Default = true;
        control.OnSwitchChanged += isOn => trackImage.Color = isOn ? Palette.Confirm : Palette.Disabled;
        // The handler runs only when the switch changes, so the starting colour is painted once by
        // hand.
        trackImage.Color = control.IsOn ? Palette.Confirm : Palette.Disabled;
        return control;
    }
}
