/*
 * Builds the node trees of the system panels and hint cards in code and registers them on a host
 * as named templates. Register makes one SystemArt, which the template builders capture; each
 * builder receives a root, stretches it over its parent and adds pictures, labels and controls
 * below it. The panel builders put their panel component on that root, and those that fade or pop
 * finish with Animated, which needs the component to exist. Splash is also called outside the
 * templates, by the installer and by StaticSplash, so a change to it shows in both splashes.
 */
using System.Numerics;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Controls;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Ui.System;

/// <summary>The templates of the application's own panels and of the loading hints, registered once per host.</summary>
public static class SystemTemplates
{
    public const string AppSplash = "Panels/AppSplash";
    public const string Loading = "Panels/Loading";
    public const string Spin = "Panels/Spin";
    public const string ConsentBackground = "Panels/ConsentBackground";
    /// <summary>
    /// The bindings refer to the error panel through this same constant, so the registered name and
    /// the reference change together.
    /// </summary>
    public const string Error = "Panels/ErrorPanel";
    public const string GeneralHint = "Hints/General";
    public const string CatHint = "Hints/Cat";

    /// <summary>
    /// Can run again on the same host: Add passes over names already taken, so the first set of
    /// templates stays.
    /// </summary>
    public static void Register(GameHost host)
    {
        var art = new SystemArt(ArtLibrary.For(host));
        Add(host, new Template(AppSplash, root => Splash(root, art, "Dunmere"), rect: true));
        Add(host, new Template(Loading, root => LoadingScreen(root, art), rect: true));
        Add(host, new Template(Spin, root => Spinner(root, art), rect: true));
        Add(host, new Template(ConsentBackground, root => Dimmed<Panel>(root, art), rect: true));
        Add(host, new Template(Error, root => ErrorPopup(root, art), rect: true));
        Add(host, new Template(GeneralHint, root => HintCard(root, art, "Tip", "Match three or more tiles of one kind to clear them."), rect: true));
        Add(host, new Template(CatHint, root => HintCard(root, art, "Did you know?", "Your cat naps in the sunniest room of the house."), rect: true));
    }

    /// <summary>The splash look: the game's backdrop, the logo, the name, and a wheel turning while the game starts.</summary>
    internal static Panel Splash(SceneObject root, SystemArt art, string title)
    {
        // The root may be a newly made object, as the installer passes, so its rect is ensured
        // before it is stretched. Measured from the centre, the logo spans 300 down to -60, the
        // title -110 to -250 and the wheel -365 to -475, so none overlap. Animated is not called
        // here, so the splash gets no animator from this builder.
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<Panel>();
        Picture(Stretched("Backdrop", root), art.Backdrop, Color.White);
        Picture(Centred("Logo", root, new Vector2(360, 360), new Vector2(0, 120)), art.Logo, Color.White);
        Label(Centred("Title", root, new Vector2(900, 140), new Vector2(0, -180)), title, 96f, Palette.TextLight, bold: true);
        Wheel(root, art, 110, -420);
        return panel;
    }

    /// <summary>The splash that is on screen from start-up, fitted to the screen per platform.</summary>
    internal static Panel StaticSplash(SceneObject root, SystemArt art, string title)
    {
        var panel = Splash(root, art, title);
        // Looks up the node by the name Splash gave it; First throws if that name changes in one
        // place only.
        var backdrop = root.Children.First(child => child.Name == "Backdrop");
        var aspect = backdrop.AddComponent<AspectRatioFitter>();
        aspect.AspectMode = AspectMode.EnvelopeParent;
        // Width over height, 0.5625; the float literals keep this from being an integer division,
        // which would give 0.
        aspect.AspectRatio = 1080f / 1920f;
        // Starts switched off; StaticLogoFitter below receives the component along with the
        // backdrop's rect.
        aspect.Enabled = false;
        var fitter = backdrop.AddComponent<StaticLogoFitter>();
        fitter.Splash = backdrop.RectTransform;
        fitter.Fitter = aspect;
        return panel;
    }

    /// <summary>A button in the system panels' look: the tinted face and a bold light caption on a child named "Caption".</summary>
    internal static TButton CaptionedButton<TButton>(SceneObject parent, SystemArt art, string name, string caption, Color color, Vector2 size, Vector2 position)
        where TButton : Button, new()
    {
        var button = UiNodes.Button<TButton>(Centred(name, parent, size, position), art.Button, color);
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.8f, 0.8f, 0.8f) };
        // Label's result is renamed, so the caption can be told from other labels by name.
        Label(button.SceneObject, caption, 44f, Palette.TextLight, bold: true).Name = "Caption";
        return button;
    }

    /// <summary>Fades (or pops, with <paramref name="scale"/>) the panel's root on show and hide.</summary>
    internal static void Animated(Panel panel, bool scale = false)
    {
        // Everything goes on the panel's own root, so children added before or after this call
        // move with it. Show and hide get equal configurations, and unscaled time keeps the
        // animation running while game time is paused.
        panel.SceneObject.AddComponent<CanvasGroup>();
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create();
        animator.UnscaledTime = true;
        panel.Animators.Add(new PanelAnimator(animator, new AnimationConfig(1f, useScale: scale), new AnimationConfig(1f, useScale: scale)));
    }

    /// <summary>
    /// Keeps the template already registered under the name, even if the new one differs, and gives
    /// no sign that the new one was dropped.
    /// </summary>
    internal static void Add(GameHost host, Template template)
    {
        if (!host.Templates.TryGet(template.Name, out _))
        {
            host.Templates.Register(template);
        }
    }

    /// <summary>
    /// Uses LoadingPanel rather than a plain Panel, because SystemView.HideLoading waits for the
    /// minimum delay only on that type. From the centre, the hint area spans 340 to -180, the
    /// caption -300 to -420 and the wheel -430 to -530; the last two are only 10 apart, so a larger
    /// font box or wheel needs new offsets.
    /// </summary>
    internal static void LoadingScreen(SceneObject root, SystemArt art)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<LoadingPanel>();
        var background = Stretched("Default", root);
        Picture(background, art.Backdrop, Color.White);
        panel.Default = background;
        panel.HintRoot = Centred("HintRoot", root, new Vector2(860, 520), new Vector2(0, 80)).Transform;
        Wheel(root, art, 100, -480);
        Label(Centred("Loading", root, new Vector2(800, 120), new Vector2(0, -360)), "Loading…", 56f, Palette.TextLight, bold: true);
        Animated(panel);
    }

    /// <summary>
    /// Returns the panel already animated, so a caller only adds content under the same root, as
    /// Spinner does.
    /// </summary>
    private static TPanel Dimmed<TPanel>(SceneObject root, SystemArt art)
        where TPanel : Panel, new()
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<TPanel>();
        Picture(Stretched("Dim", root), art.Dim, Color.White);
        Animated(panel);
        return panel;
    }

    private static void Spinner(SceneObject root, SystemArt art)
    {
        Dimmed<Panel>(root, art);
        // A child of the root that Dimmed animates, so the wheel appears and goes together with
        // the dim.
        Wheel(root, art, 180, 0);
    }

    /// <summary>
    /// Takes the side of a square and the height of its centre above the parent's centre; a
    /// negative y places it lower.
    /// </summary>
    private static void Wheel(SceneObject parent, SystemArt art, float size, float y)
    {
        var wheel = Centred("Wheel", parent, new Vector2(size, size), new Vector2(0, y));
        Picture(wheel, art.Spinner, Color.White);
        wheel.AddComponent<Turning>();
    }

    /// <summary>
    /// The card reaches 320 up and down and 440 to each side of its centre. The title spans 270 to
    /// 170 and the description 170 to -30, so they touch without overlapping. The buttons span -120
    /// to -240, and from -345 to -15 and 15 to 345 across, which leaves a gap of 30 between them.
    /// </summary>
    private static void ErrorPopup(SceneObject root, SystemArt art)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        var panel = root.AddComponent<ErrorPanel>();
        panel.BlurBackground = true;
        var card = Centred("Card", root, new Vector2(880, 640));
        Picture(card, art.Panel, Color.White, sliced: true);
        Label(Centred("Title", card, new Vector2(760, 100), new Vector2(0, 220)), "Oops", 64f, Palette.TextDark, bold: true);
        panel.DescriptionText = Label(Centred("Description", card, new Vector2(760, 200), new Vector2(0, 70)), "", 44f, Palette.TextDark);
        panel.RetryButton = CaptionedButton<Button>(card, art, "Retry", "Retry", Palette.Confirm, new Vector2(330, 120), new Vector2(-180, -180));
        // CaptionedButton returns the button, not its caption, so the text is found among the
        // direct children; First throws if no child holds a Text.
        panel.RetryButtonText = panel.RetryButton.SceneObject.Children.Select(c => c.GetComponent<Text>()).First(t => t is not null);
        panel.CloseButton = CaptionedButton<Button>(card, art, "Close", "Close", Palette.Neutral, new Vector2(330, 120), new Vector2(180, -180));
        // The shaker sits on the card while the animator sits on the root, so the two act on
        // different nodes.
        panel.Shaker = card.AddComponent<TransformShaker>();
        panel.Shaker.ShakeAmount = 14f;
        Animated(panel, scale: true);
    }

    /// <summary>
    /// A hint has no Panel component and no animator; the root itself carries the card's picture.
    /// The title spans 200 to 100 and the body 90 to -170, which fits a parent of HintRoot's 860 by
    /// 520.
    /// </summary>
    private static void HintCard(SceneObject root, SystemArt art, string title, string body)
    {
        UiGeometry.EnsureRect(root).StretchToParent();
        Picture(root, art.Panel, Color.White, sliced: true);
        Label(Centred("Title", root, new Vector2(760, 100), new Vector2(0, 150)), title, 60f, Palette.TextDark, bold: true);
        var text = Label(Centred("Body", root, new Vector2(740, 260), new Vector2(0, -40)), body, 44f, Palette.TextDark);
        text.WordWrapping = true;
    }

    /// <summary>Turns the spinner's wheel, in real time so a paused game still shows it moving.</summary>
    private sealed class Turning : Component
    {
        private float _angle;

        protected override void Update()
        {
            // Five radians a second, so a full turn takes about 1.26 seconds at any frame rate;
            // the falling angle turns the wheel clockwise when y points up.
            _angle -= Time.UnscaledDeltaTime * 5f;
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angle);
        }
    }
}
