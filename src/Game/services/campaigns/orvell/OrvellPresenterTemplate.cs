/*
 * Builds in code the template of the campaign canvas. Create prepares three child templates, and
 * the root's build step makes an inactive copy of each under the root and stores it on
 * OrvellPresenter as a default. PicturePresenter serves both the fullscreen and the popover form,
 * and Bundle serves the third; each builds the object tree and fills in the fields its presenter
 * component needs. Every default also keeps its own template in Source, so further copies can be
 * made from it.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The presenter canvas: its canvas and scaler, the safe area, a spare event system for when the game's is off,
/// and the three default presenters, which are never shown themselves, only their copies.
/// </summary>
internal static class OrvellPresenterTemplate
{
    public static Template Create()
    {
        var fullscreen = new Template("FullscreenPresenter", o => PicturePresenter(o, fullscreen: true), rect: true);
        var popover = new Template("PopoverPresenter", o => PicturePresenter(o, fullscreen: false), rect: true);
        var bundle = new Template("BundlePresenter", Bundle, rect: true);
        return new Template(OrvellPresenter.TemplatePath, root =>
        {
            root.AddComponent<Canvas>();
            var scaler = root.AddComponent<CanvasScaler>();
            root.AddComponent<GraphicRaycaster>();
            var presenter = root.AddComponent<OrvellPresenter>();
            presenter.Canvas = root.GetComponent<Canvas>();
            presenter.Scaler = scaler;
            var spare = new SceneObject("EventSystem", root);
            spare.AddComponent<EventSystem>();
            spare.SetActive(false);
            presenter.SpareEventSystem = spare;
            presenter.DefaultFullscreenPresenter = Default<TexturePresenter>(fullscreen, root);
            presenter.DefaultPopoverPresenter = Default<TexturePresenter>(popover, root);
            presenter.DefaultBundlePresenter = Default<BundlePresenter>(bundle, root);
            presenter.SafeArea = root.AddComponent<CanvasSafeArea>();
        }, rect: true);
    }

    /// <summary>
    /// The template's build step must add a T, otherwise GetComponent gives null and setting Source
    /// throws.
    /// </summary>
    private static T Default<T>(Template template, SceneObject root)
        where T : Component, ICopyablePresenter
    {
        var o = template.Instantiate(root);
        o.SetActive(false);
        var presenter = o.GetComponent<T>()!;
        presenter.Source = template;
        return presenter;
    }

    /// <summary>
    /// Both forms share this tree; the flag picks only the dim's strength, the frame's size and the
    /// close button's parent.
    /// </summary>
    private static void PicturePresenter(SceneObject o, bool fullscreen)
    {
        o.RectTransform!.StretchToParent();
        o.AddComponent<CanvasGroup>();
        var presenter = o.AddComponent<TexturePresenter>();
        // Fullscreen hides the game behind solid black, while the popover lets it show through at
        // 0.6.
        var dim = Picture(Stretched("Dim", o), null, new Color(0, 0, 0, fullscreen ? 1f : 0.6f));
        presenter.Opacity.Add(dim);
        var area = Stretched("SafeArea", o);
        // The popover's frame runs from 0.08 to 0.92 across and from 0.2 to 0.8 up, so it takes
        // 84% of the safe area's width and 60% of its height.
        var frame = fullscreen ? Stretched("Frame", area) : Anchored("Frame", area, new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.8f));
        var picture = Stretched("Image", frame);
        presenter.Image = picture.AddComponent<RawImage>();
        // The whole picture is the click target and the presenter's single item. With no
        // transition, a press does not tint the campaign's art.
        var button = picture.AddComponent<Button>();
        button.TargetGraphic = presenter.Image;
        button.Transition = SelectableTransition.None;
        presenter.Items.Add(button);
        // Keeps the picture whole inside the frame. The ratio is not set here, so the presenter is
        // given the fitter.
        var fitter = picture.AddComponent<AspectRatioFitter>();
        fitter.AspectMode = AspectMode.FitInParent;
        presenter.Fitter = fitter;
        presenter.Close = CloseButton(fullscreen ? area : frame, o);
    }

    /// <summary>
    /// Unlike the picture form, this one gets no item button, no close button and no Opacity entry.
    /// </summary>
    private static void Bundle(SceneObject o)
    {
        o.RectTransform!.StretchToParent();
        o.AddComponent<CanvasGroup>();
        var presenter = o.AddComponent<BundlePresenter>();
        Picture(Stretched("Dim", o), null, new Color(0, 0, 0, 0.6f));
        var area = Stretched("SafeArea", o);
        presenter.Image = Centred("Image", area, new Vector2(720, 1080)).AddComponent<RawImage>();
    }

    private static Button CloseButton(SceneObject parent, SceneObject root)
    {
        // Anchored to the parent's top right corner and moved 90 units inwards on both axes.
        var o = Box("Close", parent, Vector2.One, new Vector2(-90, -90), new Vector2(120, 120));
        return Button<Button>(o, PopupArt.For(root.Host).Close, Color.White);
    }
}
