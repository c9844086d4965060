/*
 * Builds the level's HUD as scene objects and wires them to the components that run it. CreateHud
 * makes the root with its animator and panel component, lets one helper build each part, and hands
 * the results over in a single SetParts call, so each part must exist by then. Goal items, bonus
 * items and goal flights are not built with the HUD: their builder methods go into templates, and
 * each fills the root it is given. Child names count as well as structure, since the progress
 * strip's clips find their points by path.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// The look of the level's HUD, built in code: a tray across the top with the moves and the goals (the bonus in
/// their place at the end), under it the level badge with its sub-level points and, on the right, the pause
/// button sharing its place with the chain bar.
/// </summary>
public static class HudTemplates
{
    /// <summary>
    /// The width of a goal item, from which its other sizes follow: the item is 190 high, its icon
    /// 128 square and its counter 180 wide. The goal bar is 210 high, so a larger value soon needs
    /// a taller bar.
    /// </summary>
    public const float ItemSize = 150f;
    /// <summary>
    /// Anchors are fractions of the parent's rectangle with y growing upwards, so a part hung from
    /// a top anchor needs a negative y offset to come down onto the screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    /// <summary>The goal items of the bar, one template per goal kind.</summary>
    public static TaskItemsConfig TaskItems() => new(
    [
        new TaskItemsConfig.TaskSettings(TaskType.DestroyCells, null, Item<DestroyCellsTaskItem>("DestroyCellsTaskItem")),
        new TaskItemsConfig.TaskSettings(TaskType.UpdateCells, null, Item<UpdateCellTaskItem>("UpdateCellTaskItem")),
        new TaskItemsConfig.TaskSettings(TaskType.CollectRewards, null, Item<CollectRewardsTaskItem>("CollectRewardsTaskItem")),
        new TaskItemsConfig.TaskSettings(TaskType.RemoveFeats, null, Item<RemoveFeatsTaskItem>("RemoveFeatsTaskItem")),
    ]);

    /// <summary>The HUD on <paramref name="layer"/>, a screen canvas above the board, with the tap-to-skip panel.</summary>
    public static (PuzzleHudPanel Hud, TapToSkipPanel Skip) Create(SceneObject layer) => Create<PuzzleHudPanel>(layer);

    /// <summary>
    /// Tuple elements are evaluated left to right, so the HUD is put on the layer before the skip
    /// panel. THud lets a caller have its own subclass of the panel on the same look.
    /// </summary>
    public static (THud Hud, TapToSkipPanel Skip) Create<THud>(SceneObject layer) where THud : PuzzleHudPanel, new() => (CreateHud<THud>(layer), TapToSkip(layer));

    /// <summary>The HUD alone on <paramref name="layer"/>.</summary>
    public static THud CreateHud<THud>(SceneObject layer) where THud : PuzzleHudPanel, new()
    {
        var art = HudArt.For(layer.Host);
        var root = Stretched("Hud", layer);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create();
        var hud = root.AddComponent<THud>();
        // The animator gets no configs of its own here, unlike the skip panel's; the HUD's timings
        // are the entries of PanelAnimations below, one per AnimType.
        hud.Animators.Add(new PanelAnimator(animator, null, null));
        hud.PanelAnimations.Add(new PuzzleHudPanel.PanelAnimation(PuzzleHudPanel.AnimType.Moving,
            new AnimationConfig(1f, verticalAlign: AnimationConfig.MoveVerticalAlign.Top), new AnimationConfig(1f, verticalAlign: AnimationConfig.MoveVerticalAlign.Top)));
        hud.PanelAnimations.Add(new PuzzleHudPanel.PanelAnimation(PuzzleHudPanel.AnimType.Fading, new AnimationConfig(1.6f), new AnimationConfig(1.6f)));
        hud.ShowHideBoosterProgressBarTime = 0.2f;

        // The moves, goals, bonus and coins point are children of the tray and move with it, while
        // the badges, pause button and booster bar hang from the root and keep their own offsets
        // from the screen's corners.
        var tray = Box("Tray", root, Top, new Vector2(0, -160), new Vector2(1040, 250));
        Picture(tray, art.Tray, Color.White, sliced: true, raycastTarget: false);
        var moves = MovesBar(tray, art);
        var (taskBar, flights) = TaskBar(tray, root);
        var bonusBar = BonusBar(tray);
        var (levelBeck, subLevelBeck, progress) = Badges(root, art, hud);
        var (pauseButton, pauseGroup) = PauseButton(root, art);
        var (boosterBar, boosterGroup) = BoosterBar(root, art);
        // An empty node of zero size: only its position is used, as the HUD end of LevelHud's
        // CoinsPointPosition. Moving the tray moves it too.
        hud.CoinsPoint = Box("CoinsPoint", tray, TopRight, new Vector2(-60, -40), Vector2.Zero).Transform;
        // TaskBar made the flights node before the badges, the pause button and the booster bar
        // were added to the root. Later siblings draw on top, so without this move a flying goal
        // would pass behind them.
        flights.SetAsLastSibling();
        hud.SetParts(new HudParts(levelBeck, subLevelBeck, progress, taskBar, moves, bonusBar, pauseButton, pauseGroup, boosterBar, boosterGroup));
        return hud;
    }

    /// <summary>
    /// The component goes on the well itself and the counter is a child 14 units above its centre,
    /// which is why LevelHud can offer the bar's position and the counter's as two different
    /// points. Both labels start empty.
    /// </summary>
    private static MovesBar MovesBar(SceneObject tray, HudArt art)
    {
        var well = Box("Moves", tray, Left, new Vector2(135, 0), new Vector2(200, 200));
        Picture(well, art.MovesWell, Color.White, raycastTarget: false);
        var counter = Label(Box("Counter", well, Centre, new Vector2(0, 14), new Vector2(170, 100)), "", 80, Palette.TextDark, bold: true);
        var caption = Label(Box("Caption", well, Centre, new Vector2(0, -52), new Vector2(170, 44)), "", 34, Palette.Darker(Palette.TextDark, -0.4f), bold: true);
        var bar = well.AddComponent<MovesBar>();
        bar.SetParts(counter, caption, Palette.TextDark, Palette.Heart);
        return bar;
    }

    /// <summary>
    /// Makes two nodes in different places: the bar inside the tray, and a full-size flights node
    /// on the root, so that flying copies are not tied to the bar's rectangle. The second is
    /// returned because CreateHud has to reorder it once the other parts exist.
    /// </summary>
    private static (LevelTaskBar Bar, SceneObject Flights) TaskBar(SceneObject tray, SceneObject root)
    {
        var node = Box("TaskBar", tray, Centre, new Vector2(100, 0), new Vector2(780, 210));
        HudLessonMarks.Place(node.RectTransform!);
        var items = Stretched("Items", node);
        // With no forced expansion the items keep their own size and gather in the middle instead
        // of spreading out. Four items take 4 * 150 + 3 * 26 = 678 of the 780 units; a fifth would
        // bring the row to 854.
        var row = items.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 26f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var flights = Stretched("Flights", root);
        var bar = node.AddComponent<LevelTaskBar>();
        // The first and third curves climb from 0, overshoot to 1.12 at 0.7 and settle at 1; the
        // middle one eases from 1 down to 0. All three span a time of 0 to 1.
        bar.SetParts(items, new Template("LevelTaskObjectFX", Flight, rect: true), flights,
            new AnimationCurve(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f)),
            AnimationCurve.EaseInOut(0f, 1f, 1f, 0f),
            new AnimationCurve(new Keyframe(0f, 0f, 0f, 3.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f)));
        return (bar, flights);
    }

    /// <summary>
    /// Takes exactly the goal bar's offset and size, so only one of the two can be seen at a time.
    /// It therefore starts inactive, after its parts are set.
    /// </summary>
    private static BonusBar BonusBar(SceneObject tray)
    {
        var node = Box("BonusBar", tray, Centre, new Vector2(100, 0), new Vector2(780, 210));
        var bar = node.AddComponent<BonusBar>();
        bar.SetParts(node, new Template("BonusItem", BonusItem, rect: true));
        node.SetActive(false);
        return bar;
    }

    /// <summary>
    /// Fills the whole bar with one currency's icon and count. The item is marked as Coins, the
    /// currency LevelHud asks for when it looks up where bonus coins should fly. The count is
    /// left-aligned, so it grows away from the icon as digits are added.
    /// </summary>
    private static void BonusItem(SceneObject root)
    {
        root.RectTransform!.StretchToParent();
        var icon = Picture(Box("Icon", root, Centre, new Vector2(-170, 0), new Vector2(150, 150)), null, Color.White, raycastTarget: false);
        icon.PreserveAspect = true;
        var count = PopupWidgets.ShadowedLabel(Box("Count", root, Centre, new Vector2(90, 0), new Vector2(420, 120)), "", 88, bold: true, singleLine: true);
        count.Alignment = TextAnchor.MiddleLeft;
        root.AddComponent<BonusItem>().SetParts(CurrencyType.Coins, icon, count);
    }

    /// <summary>
    /// The two badges lie on the same spot with the same size, and both are left active here; the
    /// HUD receives them as separate parts. Each has its own title label, and both are registered
    /// with the HUD through AddLevelTitle.
    /// </summary>
    private static (SceneObject Level, SceneObject SubLevel, LevelProgressBar Progress) Badges(SceneObject root, HudArt art, PuzzleHudPanel hud)
    {
        var level = Box("LevelBeck", root, TopLeft, new Vector2(260, -355), new Vector2(440, 110));
        Picture(level, art.Tray, Color.White, sliced: true, raycastTarget: false);
        hud.AddLevelTitle(PopupWidgets.ShadowedLabel(Stretched("Title", level), "", 50, bold: true, singleLine: true));

        var sub = Box("SubLevelBeck", root, TopLeft, new Vector2(260, -355), new Vector2(440, 110));
        Picture(sub, art.Tray, Color.White, sliced: true, raycastTarget: false);
        var title = PopupWidgets.ShadowedLabel(Box("Title", sub, Left, new Vector2(120, 0), new Vector2(200, 80)), "", 42, bold: true, singleLine: true);
        hud.AddLevelTitle(title);
        return (level, sub, Points(sub, art));
    }

    /// <summary>Three points with separators between them; the animator lights them as the sub-levels are reached.</summary>
    private static LevelProgressBar Points(SceneObject badge, HudArt art)
    {
        var strip = Box("Progress", badge, Left, new Vector2(335, 0), new Vector2(190, 70));
        // The first point stays out of the items list, because LevelProgressBar switches off the
        // entries that a level has no sub-levels for, and the first sub-level is there in any
        // case.
        Point(strip, art, "Point0", 0);
        var items = new List<LevelProgressBar.BarItem>();
        for (var i = 1; i <= 2; i++)
        {
            // Points sit at 20 + 85 * index, that is 20, 105 and 190. The separators land at 63
            // and 148, about halfway between neighbours; a change to the 85 or the 20 in Point
            // needs the 22 here changed to match.
            var separator = Box("Separator" + i, strip, Left, new Vector2(85 * i - 22, 0), new Vector2(30, 10));
            Picture(separator, art.Separator, Color.White, raycastTarget: false);
            items.Add(new LevelProgressBar.BarItem(separator, Point(strip, art, "Point" + i, i)));
        }

        var animator = strip.AddComponent<Animator>();
        animator.Controller = ProgressAnimations();
        var bar = strip.AddComponent<LevelProgressBar>();
        bar.SetParts(animator, items);
        return bar;
    }

    /// <summary>
    /// Lays a lit copy over the unlit point and hides it by alpha alone, so the animator can fade
    /// it in. The names matter: the clips address it as "Point0/Lit" and so on, relative to the
    /// strip that carries the animator.
    /// </summary>
    private static SceneObject Point(SceneObject strip, HudArt art, string name, int index)
    {
        var point = Box(name, strip, Left, new Vector2(20 + 85 * index, 0), new Vector2(56, 56));
        Picture(point, art.PointOff, Color.White, raycastTarget: false);
        var lit = Stretched("Lit", point);
        Picture(lit, art.PointOn, Color.White, raycastTarget: false);
        lit.AddComponent<CanvasGroup>().Alpha = 0f;
        return point;
    }

    /// <summary>"SetFirst", "SetSecond" and "SetThird" light the points at once; "ToSecond" and "ToThird" pop the next one in.</summary>
    private static AnimatorController ProgressAnimations()
    {
        var controller = new AnimatorController("level_progress");
        // The names come from LevelProgressBar's constants, the same ones it hashes to set its
        // triggers, so both sides stay in step when one is renamed.
        foreach (var trigger in new[] { LevelProgressBar.SetFirst, LevelProgressBar.SetSecond, LevelProgressBar.SetThird, LevelProgressBar.ToSecond, LevelProgressBar.ToThird })
            controller.AddParameter(trigger, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base");
        var poses = new AnimatorState[3];
        for (var reached = 0; reached < 3; reached++)
        {
            // A pose has zero length and writes the alpha of all three points, so it is right
            // whatever was shown before. For reached = 1, points 0 and 1 get alpha 1 and point 2
            // gets 0.
            var clip = new AnimationClip("progress_" + reached, 0f);
            for (var i = 0; i < 3; i++) clip.Set(ClipProperty.Alpha, i <= reached ? 1f : 0f, $"Point{i}/Lit");
            poses[reached] = layer.AddState("progress_" + reached, clip);
        }

        // The strip shows only the first point as lit until a trigger arrives.
        layer.DefaultState = poses[0];
        // A pose set while the strip already shows it must still use its trigger up: one left over would pull
        // the strip back from the next sub-level's pop-in.
        layer.AddAnyStateTransition(poses[0]).When(LevelProgressBar.SetFirst).AllowSelf();
        layer.AddAnyStateTransition(poses[1]).When(LevelProgressBar.SetSecond).AllowSelf();
        layer.AddAnyStateTransition(poses[2]).When(LevelProgressBar.SetThird).AllowSelf();
        foreach (var (trigger, point) in new[] { (LevelProgressBar.ToSecond, 1), (LevelProgressBar.ToThird, 2) })
        {
            // The new point fades in while it shrinks from 1.6 to full size; OutBack carries it
            // slightly past 1 before it settles.
            var clip = new AnimationClip("progress_to_" + point, 0.35f)
                .Animate(ClipProperty.Alpha, 0f, 1f, Dunmere.Platform.Tweening.Ease.OutQuad, $"Point{point}/Lit")
                .AnimateScale(1.6f, 1f, Dunmere.Platform.Tweening.Ease.OutBack, $"Point{point}/Lit");
            // The earlier points are held lit during the pop, since the pose that lit them is no
            // longer playing. For "ToThird" these are points 0 and 1.
            for (var i = 0; i < point; i++) clip.Set(ClipProperty.Alpha, 1f, $"Point{i}/Lit");
            var move = layer.AddState("progress_to_" + point, clip);
            layer.AddAnyStateTransition(move).When(trigger);
            // Once the pop has played, the strip rests in the pose for the same point, which fixes
            // all three alphas again.
            move.AddTransition(poses[point]).AtExitTime();
        }

        return controller;
    }

    /// <summary>
    /// The canvas group is on the slot rather than the button, so the slot can be faded or locked
    /// as a whole; LevelHud's LockPause switches off its Interactable.
    /// </summary>
    private static (Button Button, CanvasGroup Group) PauseButton(SceneObject root, HudArt art)
    {
        var slot = Box("PauseSlot", root, TopRight, new Vector2(-250, -355), new Vector2(420, 120));
        var group = slot.AddComponent<CanvasGroup>();
        var face = Box("Pause", slot, new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(120, 120));
        var button = Button<Button>(face, art.Pause, Color.White);
        return (button, group);
    }

    /// <summary>
    /// Uses the same anchor, offset and size as the pause slot and is added after it, so it lies on
    /// top. It starts at alpha 0 and lets raycasts through; an invisible bar that blocked them
    /// would swallow taps on the pause button.
    /// </summary>
    internal static (BoosterProgressBar Bar, CanvasGroup Group) BoosterBar(SceneObject root, HudArt art)
    {
        var slot = Box("BoosterProgressBar", root, TopRight, new Vector2(-250, -355), new Vector2(420, 120));
        var group = slot.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        // The track is 18 units smaller than the groove both ways, which leaves a 9-unit rim of
        // the tray art around it.
        var groove = Box("Groove", slot, Left, new Vector2(250, 0), new Vector2(340, 80));
        Picture(groove, art.Tray, Color.White, sliced: true, raycastTarget: false);
        var track = Box("Track", groove, Centre, Vector2.Zero, new Vector2(322, 62));
        var first = Picture(track, art.BarTrack, Color.White, sliced: true, raycastTarget: false);
        var fill = Picture(Stretched("Fill", track, 8f), art.BarFill, Color.White, raycastTarget: false);
        // A filled image uncovers its sprite from the left as the amount grows, so the rounded end
        // and the shine are not squeezed at low values.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        var socket = Box("Socket", slot, Left, new Vector2(60, 0), new Vector2(110, 110));
        Picture(socket, art.MovesWell, Color.White, raycastTarget: false);
        var icon = Picture(Stretched("Icon", socket, 14f), null, Color.White, raycastTarget: false);
        icon.PreserveAspect = true;
        // There is no sprite to show yet, so the image stays off.
        icon.Enabled = false;
        var confetti = Box("Confetti", slot, Centre, new Vector2(0, 20), Vector2.Zero);
        var burst = confetti.AddComponent<Confetti>();
        burst.PieceSprite = new RewardArt(ArtLibrary.For(root.Host)).ConfettiPiece;
        burst.Count = 18;
        burst.Lifetime = 1.2f;
        // Switched off once it is set up, so no burst plays when the HUD is built.
        confetti.SetActive(false);
        var bar = slot.AddComponent<BoosterProgressBar>();
        bar.SetParts(icon, first, fill, confetti, [BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet]);
        return (bar, group);
    }

    /// <summary>
    /// Unlike the HUD, this panel passes its timings straight to its animator. The pulse sits on
    /// the label and not on the root, so it works apart from the show and hide animation there.
    /// </summary>
    private static TapToSkipPanel TapToSkip(SceneObject layer)
    {
        var root = Stretched("TapToSkip", layer);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = PanelAnimatorController.Create();
        var label = PopupWidgets.ShadowedLabel(Box("Label", root, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(900, 110)), "Tap to skip", 64, bold: true, singleLine: true);
        label.SceneObject.AddComponent<Pulse>();
        var panel = root.AddComponent<TapToSkipPanel>();
        panel.Animators.Add(new PanelAnimator(animator, new AnimationConfig(2f), new AnimationConfig(2f)));
        return panel;
    }

    /// <summary>
    /// Wraps the shared layout in a template; the goal kinds differ only in the component type T
    /// that is added at the end of BuildItem.
    /// </summary>
    private static Template Item<T>(string name) where T : LevelTaskItem, new() => new(name, root => BuildItem<T>(root), rect: true);

    private static void BuildItem<T>(SceneObject root) where T : LevelTaskItem, new()
    {
        var art = HudArt.For(root.Host);
        // The size is given twice with the same numbers: as the rectangle's own size, and as the
        // preferred size that the goal bar's layout row reads.
        root.RectTransform!.SizeDelta = new Vector2(ItemSize, ItemSize + 40);
        var element = root.AddComponent<LayoutElement>();
        element.PreferredWidth = ItemSize;
        element.PreferredHeight = ItemSize + 40;
        root.AddComponent<CanvasGroup>();
        var icon = Picture(Box("Icon", root, Centre, new Vector2(0, 22), new Vector2(ItemSize - 22, ItemSize - 22)), null, Color.White, raycastTarget: false);
        icon.PreserveAspect = true;
        var counter = PopupWidgets.ShadowedLabel(Box("Counter", root, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(ItemSize + 30, 70)), "", 62, bold: true, singleLine: true);
        // The tick and the cross take the counter's place at the item's foot, so they start
        // inactive and the counter is what shows at first.
        var done = Box("Complete", root, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(70, 70));
        Picture(done, art.Done, Color.White, raycastTarget: false);
        done.SetActive(false);
        var missed = Box("Failed", root, new Vector2(0.5f, 0f), new Vector2(0, 34), new Vector2(70, 70));
        Picture(missed, art.Missed, Color.White, raycastTarget: false);
        missed.SetActive(false);
        root.AddComponent<T>().SetParts(icon, counter, done, missed);
    }

    /// <summary>
    /// Builds one flying copy of a goal's icon. The glow is added first so that it draws behind the
    /// icon, and its negative inset lets it reach beyond the 110-unit box.
    /// </summary>
    private static void Flight(SceneObject root)
    {
        var art = HudArt.For(root.Host);
        root.RectTransform!.SizeDelta = new Vector2(110, 110);
        Picture(Stretched("Glow", root, -26f), art.Glow, Color.White, raycastTarget: false);
        var image = Picture(Stretched("Icon", root), null, Color.White, raycastTarget: false);
        image.PreserveAspect = true;
        root.AddComponent<LevelTaskObjectFX>().SetImage(image);
    }
}
