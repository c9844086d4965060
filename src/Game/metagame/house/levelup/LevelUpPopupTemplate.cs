/*
 * Builds the level-up popup's object tree and the animation that drives it. Register stores a
 * template, and building it runs Build, which creates the nodes and hands the popup component the
 * ones it controls later. The candles, sparkles, crackers, confetti, reward row and prompt all
 * start inactive. The Animator on the cake plays level_up_show, whose events name methods of the
 * components beside it. The last event is FireEvent, and the eventer's OnEventComplete is tied to
 * the popup's OnAnimationFinished.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Common.Effects;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>
/// The level-up popup as a template of the running game. The cake pops in; its animation's key frames light the
/// candles, fire the crackers, sprinkle sparkles, throw the confetti and at last show the rewards.
/// </summary>
public static class LevelUpPopupTemplate
{
    public const string Key = "Panels/LevelUpPopup";

    /// <summary>
    /// These are times on the level_up_show clip. The cake's scale settles at 0.5, so the candles
    /// at 0.55 appear on a cake already at full size.
    /// </summary>
    public const float ShowCandlesAt = 0.55f;
    public const float ShowCrackersAt = 0.9f;
    public const float ShowCakeParticleAt = 1.1f;
    public const float ShowConfettiAt = 1.4f;
    /// <summary>
    /// Serves as both the clip's length and the time of its last event, so the other times have to
    /// stay below it to come before the finish.
    /// </summary>
    public const float FinishedAt = 1.8f;

    /// <summary>
    /// Three tiles with the row's spacing of 40 take 3 * 230 + 2 * 40 = 770 of its 900 width; four
    /// would take 1040.
    /// </summary>
    private static readonly Vector2 ItemSize = new(230, 230);

    /// <summary>
    /// Does nothing when the key is already taken, so a repeated call keeps the first template. The
    /// art objects are created inside the build function, not at registration.
    /// </summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (!host.Templates.TryGet(Key, out _))
        {
            host.Templates.Register(new Template(Key, root => Build(root, PopupArt.For(host), new LevelUpPopupArt(ArtLibrary.For(host)), new RewardArt(ArtLibrary.For(host))), rect: true));
        }
    }

    private static void Build(SceneObject root, PopupArt popupArt, LevelUpPopupArt art, RewardArt rewards)
    {
        var popup = Frame<LevelUpPopup>(root, popupArt);
        // A clear button over the whole screen takes the taps; without a transition, a press
        // leaves no visible mark on it.
        popup.TapScreen = Button<Button>(Stretched("TapScreen", root), popupArt.Dim, Color.Clear);
        popup.TapScreen.Transition = SelectableTransition.None;
        ShadowedLabel(Centred("Title", root, new Vector2(900, 160), new Vector2(0, 700)), "Level up!", 110, bold: true, singleLine: true);

        var cake = Centred("Cake", root, new Vector2(640, 500), new Vector2(0, -150));
        // With the pivot at the bottom middle, the scale curves make the cake grow upward from its
        // plate instead of from its centre.
        cake.RectTransform!.Pivot = new Vector2(0.5f, 0f);
        Picture(cake, art.Cake, Color.White, raycastTarget: false);
        // The clip's events find their methods by name, so this component and the AnimationEventer
        // share the cake with the Animator.
        popup.AnimEvent = cake.AddComponent<AnimEventLvlUp>();
        cake.AddComponent<AnimationEventer>().OnEventComplete += popup.OnAnimationFinished;
        popup.CandelsParent = Candles(cake, popup, art);
        popup.CakeParticle = Sparkles(cake, art);
        // Crackers hang from the root and keep their size, while the candles and sparkles are
        // children of the cake and scale with it.
        popup.CrackerParent = Crackers(root, art);
        var confetti = Centred("Confetti", root, Vector2.Zero, new Vector2(0, 250));
        // Deactivated before Confetti is added, so the component has its piece sprite before the
        // object is ever shown.
        confetti.SetActive(false);
        confetti.AddComponent<Confetti>().PieceSprite = rewards.ConfettiPiece;
        popup.CrackerConfetti = confetti;
        // The index is the digit: entry 7 holds the candle shaped as 7. Keep the order from 0 to
        // 9.
        popup.NumbersCundels = [.. Enumerable.Range(0, 10).Select(art.Candle)];
        cake.AddComponent<Animator>().Controller = CakeAnimation();

        var row = Centred("Rewards", root, new Vector2(900, 260), new Vector2(0, -420));
        row.AddComponent<HorizontalLayoutGroup>().Spacing = 40;
        row.GetComponent<HorizontalLayoutGroup>()!.ChildAlignment = TextAnchor.MiddleCenter;
        row.SetActive(false);
        popup.RewardParent = row.Transform;
        // Goes straight to the popup and is not registered with the host, so it can't be looked up
        // by its name there.
        popup.RewardPrototype = new Template("LevelUpReward", item => RewardItem(item, popupArt), rect: true);

        var prompt = Centred("Continue", root, new Vector2(900, 120), new Vector2(0, -680));
        ShadowedLabel(prompt, "Tap to collect", 64, bold: true, singleLine: true);
        prompt.SetActive(false);
        popup.ContinueText = prompt;
    }

    private static SceneObject Candles(SceneObject cake, LevelUpPopup popup, LevelUpPopupArt art)
    {
        var candles = Box("Candles", cake, new Vector2(0.5f, 1f), new Vector2(0, 95), new Vector2(360, 300));
        var layout = candles.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.LowerCenter;
        // The negative spacing overlaps the candles: 180 + 180 - 20 = 340, which fits the box's
        // 360. Both show 0 until the popup gives them other sprites.
        layout.Spacing = -20;
        popup.Candle1 = Picture(Centred("Candle1", candles, new Vector2(180, 300)), art.Candle(0), Color.White, raycastTarget: false);
        var second = Centred("Candle2", candles, new Vector2(180, 300));
        popup.Candle2Parent = second;
        popup.Candle2 = Picture(second, art.Candle(0), Color.White, raycastTarget: false);
        candles.SetActive(false);
        return candles;
    }

    private static SceneObject Sparkles(SceneObject cake, LevelUpPopupArt art)
    {
        var sparkles = Stretched("CakeParticles", cake);
        // Offsets from the cake's bottom middle. The cake is 640 by 500, so x = 330 lies just
        // outside its side and y = 560 above its top. Sizes alternate between 80 and 100.
        Vector2[] spots = [new(-330, 120), new(330, 200), new(-260, 420), new(280, 470), new(0, 560)];
        foreach (var (spot, i) in spots.Select((s, i) => (s, i)))
        {
            var sparkle = Box("Sparkle" + i, sparkles, new Vector2(0.5f, 0f), spot, new Vector2(80 + 20 * (i % 2), 80 + 20 * (i % 2)));
            Picture(sparkle, art.Sparkle, Color.White, raycastTarget: false);
        }
        sparkles.SetActive(false);
        return sparkles;
    }

    private static SceneObject Crackers(SceneObject root, LevelUpPopupArt art)
    {
        var crackers = Stretched("Crackers", root);
        // Angles are in degrees and converted to radians below. A positive turn is
        // counterclockwise, so -25 on the left and 25 on the right both lean the open tops inward,
        // over the cake.
        foreach (var (name, x, angle) in new[] { ("Left", -400f, -25f), ("Right", 400f, 25f) })
        {
            var cracker = Centred(name, crackers, new Vector2(200, 260), new Vector2(x, 80));
            cracker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
            Picture(cracker, art.Cracker, Color.White, raycastTarget: false);
        }
        crackers.SetActive(false);
        return crackers;
    }

    /// <summary>
    /// Lays out an empty tile: the icon has no sprite and the count no text until
    /// RewardLvlUpItem.SetReward fills them. Keeping the aspect stops an icon that isn't square
    /// from being stretched to 150 by 150.
    /// </summary>
    private static void RewardItem(SceneObject root, PopupArt art)
    {
        root.RectTransform!.SizeDelta = ItemSize;
        Picture(root, art.Well, Color.White, sliced: true, raycastTarget: false);
        var item = root.AddComponent<RewardLvlUpItem>();
        item.Icon = Picture(Centred("Icon", root, new Vector2(150, 150), new Vector2(0, 25)), null, Color.White, raycastTarget: false);
        item.Icon.PreserveAspect = true;
        item.CountText = DarkLabel(Centred("Count", root, new Vector2(220, 70), new Vector2(0, -78)), "", 50, bold: true);
    }

    /// <summary>"level_up_show": the cake pops in, and its key frames lead the rest of the show.</summary>
    private static AnimatorController CakeAnimation()
    {
        var controller = new AnimatorController("level_up");
        var layer = controller.AddLayer("Base");
        // Both axes start at 0, which hides the cake, overshoot at slightly different times
        // (height to 1.15 at 0.3, width to 1.12 at 0.35) for a squashy pop, and rest at 1 from 0.5
        // on.
        var show = layer.AddState("level_up_show", new AnimationClip("level_up_show", FinishedAt)
            .Animate(ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1.12f), new Keyframe(0.5f, 1f)))
            .Animate(ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1.15f), new Keyframe(0.5f, 1f)))
            .AddEvent(ShowCandlesAt, nameof(AnimEventLvlUp.ShowCandles))
            .AddEvent(ShowCrackersAt, nameof(AnimEventLvlUp.ShowCrackers))
            .AddEvent(ShowCakeParticleAt, nameof(AnimEventLvlUp.ShowPaticleCake))
            .AddEvent(ShowConfettiAt, nameof(AnimEventLvlUp.ShowConfetti))
            .AddEvent(FinishedAt, nameof(AnimationEventer.FireEvent)));
        layer.DefaultState = show;
        // A slow breathing loop in height only. It starts and ends at 1, so neither the handover
        // from the show nor the wrap at 1.6 makes the cake jump.
        var idle = layer.AddState("level_up_idle", new AnimationClip("level_up_idle", 1.6f, loop: true)
            .Animate(ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.8f, 1.03f), new Keyframe(1.6f, 1f)))
            .Set(ClipProperty.LocalScaleX, 1f));
        // Leaves the show only at its exit time, so the idle doesn't cut off the events along the
        // clip.
        show.AddTransition(idle).AtExitTime();
        return controller;
    }
}
