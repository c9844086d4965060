/*
 * Registers three UI templates with the host: a stretched highlight layer, a message box and a
 * frame of fixed size. Register is the entry point and hands the host one builder per key. The
 * box's art is looked up during registration, while the dim and the frame art are fetched inside
 * their builders.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lessons' two panels and the frame a lesson puts round a care button.</summary>
public static class TutorialPanelTemplates
{
    public const string Highlight = "Panels/TutorialHighlight";
    public const string Message = "Panels/TutorialMessage";
    public const string ActionButtonHighlight = "Tutorial/ActionButtonHighlight";

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        // The highlight's key stands for all three, so a second call on the same host registers
        // nothing; keep the three registered together.
        if (host.Templates.TryGet(Highlight, out _)) return;
        var ui = StandInUi.For(host);
        host.Templates.Register(new Template(Highlight, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            // The dark takes every tap the highlight does not.
            Picture(Stretched("Background", root), TutorialArt.Dim(host), Color.White);
            var panel = root.AddComponent<TutorialHighlightPanel>();
            panel.HighlightRoot = Stretched("Highlights", root).RectTransform;
        }, rect: true));
        host.Templates.Register(new Template(Message, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            var box = Box("Message", root, new Vector2(0.5f, 1f), new Vector2(0, -520), new Vector2(900, 200));
            // Neither the box nor its text is a raycast target, so taps on the message reach what
            // lies under it.
            Picture(box, ui.Panel, Color.White, sliced: true, raycastTarget: false);
            var panel = root.AddComponent<TutorialMessagePanel>();
            // The box pops in, not the root, which stays stretched.
            panel.Animate(box);
            panel.MessageText = Text(Stretched("Text", box, 24), "", 54, Palette.TextDark, bold: true);
            panel.MessageText.RaycastTarget = false;
        }, rect: true));
        host.Templates.Register(new Template(ActionButtonHighlight, root =>
        {
            // The null-forgiving access relies on rect: true below.
            root.RectTransform!.SizeDelta = new Vector2(270, 200);
            Picture(root, TutorialArt.Frame(host), Color.White, sliced: true);
            root.AddComponent<TutorialHighlight>();
        }, rect: true));
    }
}
