/*
 * Builds the object tree of the step tutorial and hands its parts to a TutorialManager and a
 * TutorialPointer. Create returns a template whose builder puts the manager on the root and the
 * visible parts on a screen made for them, so switching the block, bubble or pointer off leaves
 * the manager running. Pointer assembles the hand, hole and shroud, and uses ClickTarget for the
 * two invisible buttons.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The step tutorial's screen: the hand pointer with its hole, shroud and click targets, the bubble and the block.</summary>
public static class TutorialManagerTemplate
{
    public const int SortingOrder = 45;

    public static Template Create() => new(nameof(TutorialManager), root =>
    {
        var screen = StandInUi.Screen("TutorialScreen", root, SortingOrder);
        var manager = root.AddComponent<TutorialManager>();
        manager.Block = Stretched("Block", screen);
        // Alpha 0 keeps the block unseen while it still has a graphic, which is what can catch
        // taps.
        Picture(manager.Block, null, Palette.Dim with { A = 0f });
        manager.Pointer = Pointer(screen);
        var bubble = Box("Bubble", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(700, 200));
        Picture(bubble, StandInUi.For(root.Host).Panel, Color.White, sliced: true, raycastTarget: false);
        manager.Bubble = bubble.AddComponent<TutorialBubble>();
        manager.Bubble.Text = Text(Stretched("Text", bubble, 20), "", 48, Palette.TextDark);
    });

    private static TutorialPointer Pointer(SceneObject screen)
    {
        var o = Stretched("Pointer", screen);
        var pointer = o.AddComponent<TutorialPointer>();
        pointer.Center = Centred("Center", o, Vector2.Zero).Transform;
        var shroud = Stretched("Shroud", o);
        Picture(shroud, TutorialArt.Dim(o.Host), Color.White, raycastTarget: false);
        pointer.Shroud = shroud.RectTransform;
        var hole = Centred("Hole", o, new Vector2(180, 180));
        Picture(hole, TutorialArt.Ring(o.Host), Color.White, raycastTarget: false);
        hole.AddComponent<Animator>();
        pointer.Hole = hole.RectTransform;
        pointer.Highlight = Stretched("Highlight", hole).RectTransform;
        // A child of the hole, so it moves along with it, offset by (40, -40) from the hole's
        // middle.
        var hand = Box("Hand", hole, new Vector2(0.5f, 0.5f), new Vector2(40, -40), new Vector2(150, 190));
        Picture(hand, TutorialArt.Hand(o.Host), Color.White, raycastTarget: false).PreserveAspect = true;
        pointer.Hand = hand.AddComponent<Animator>();
        pointer.Hand.Controller = TutorialArt.TapController();
        // Has to sit beside the animator: the tap clip's event calls OnTapAnimationEnd by name at
        // the end of each tap.
        hand.AddComponent<TapAnimationEventHandler>();
        pointer.Button = ClickTarget(hole, "Button");
        pointer.ScreenButton = ClickTarget(o, "ScreenButton");
        // This target covers the whole pointer area, the other one just the hole, so the pointer
        // starts with the hole's button alone.
        pointer.ScreenButton.SceneObject.SetActive(false);
        return pointer;
    }

    private static Button ClickTarget(SceneObject parent, string name)
    {
        var o = Stretched(name, parent);
        Picture(o, null, Color.White with { A = 0f });
        return o.AddComponent<Button>();
    }
}
