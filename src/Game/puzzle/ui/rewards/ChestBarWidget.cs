/*
 * Creates the scene objects of a chest bar and assigns them to the bar component that drives them.
 * The type argument chooses that component and also names the root object. The returned bar has no
 * values yet: ChestBar.Initialize sets the slider's maximum, the progress and the counter text, so
 * it has to be called before the bar shows anything meaningful.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Puzzle.Ui.Rewards.RewardUi;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>Builds a chest bar as the menu screen shows it: its title, the groove with its fill and counter, and the chest at its end.</summary>
public static class ChestBarWidget
{
    /// <summary>The chest's size in the bar; the chest popup starts and ends its chest at this size.</summary>
    public static readonly Vector2 GiftSize = new(150, 136);

    /// <summary>
    /// The fill area is inset by 7 on each side, which leaves it 546 by 56 inside this track.
    /// </summary>
    private static readonly Vector2 TrackSize = new(560, 70);

    public static TBar Build<TBar>(SceneObject parent, string title, Color fill, bool star, Vector2 position)
        where TBar : AnimatedChestBar, new()
    {
        var art = new RewardArt(ArtLibrary.For(parent.Host));
        var root = UiNodes.Box(typeof(TBar).Name, parent, Centre, position, new Vector2(800, 190));
        var bar = root.AddComponent<TBar>();
        bar.Root = root;
        StandInUi.ShadowedLabel(UiNodes.Box("Title", root, Centre, new Vector2(-150, 52), new Vector2(460, 64)), title, 46, Palette.TextDark, bold: true)
            .Alignment = TextAnchor.MiddleLeft;

        var track = UiNodes.Box("Track", root, Centre, new Vector2(-90, -28), TrackSize);
        UiNodes.Picture(track, art.BarTrack, Color.White, sliced: true, raycastTarget: false);
        var slider = track.AddComponent<Slider>();
        // The slider only displays progress here, so it gets no visual change for its selection
        // states.
        slider.Transition = SelectableTransition.None;
        var fillArea = UiNodes.Stretched("FillArea", track, inset: 7f);
        var fillRect = UiNodes.Stretched("Fill", fillArea);
        UiNodes.Picture(fillRect, art.BarFill, fill, sliced: true, raycastTarget: false);
        // The slider sizes this rectangle from its value, so the fill needs no code of its own.
        slider.FillRect = fillRect.RectTransform;
        bar.ProgressBar = slider;
        bar.Counter = StandInUi.ShadowedLabel(UiNodes.Stretched("Counter", track), "", 40, Palette.TextLight, bold: true);

        // The name is a constant of RewardAnimations, which also supplies the bar's controller;
        // keep using it rather than a literal.
        var gift = UiNodes.Box(RewardAnimations.Gift, root, Centre, new Vector2(270, -14), GiftSize);
        // Body and lid are separate children of the gift, so SetChestVisible hides or shows both
        // with one switch.
        Picture(gift, "Body", art.ChestBody(star), new Vector2(0, -24), new Vector2(150, 103));
        Picture(gift, "Lid", art.ChestLid(star), new Vector2(0, 34), new Vector2(150, 66));
        bar.Gift = gift;
        // The gift's own transform is the point the chest popup flies from and back to, so moving
        // the gift moves both ends of that flight.
        bar.GiftPoint = gift.Transform;
        bar.ChestProgressAnimator = root.AddComponent<Animator>();
        bar.ChestProgressAnimator.Controller = RewardAnimations.ChestBar();
        return bar;
    }
}
