/*
 * Composes the node trees of the start, bonus and streak popups in code, along with the booster
 * and goal items. Each panel builder adds its panel component with Frame, lays a card on it and
 * stores the controls on the panel's properties; pictures and labels left blank here are filled
 * later. LevelStart takes the longest path: LevelCard sets the boosters row and main button,
 * LifeStreak fills the root it is given, and the lesson's marks are placed last against the row's
 * bar and the button.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

using Text = Dunmere.Platform.UI.Text;

/// <summary>The looks of the level-start popups, their booster and goal items and the win streak's explanation.</summary>
public static class LevelStartTemplates
{
    private static readonly Vector2 BoosterSize = new(230, 230);

    public static Panel LevelStart(SceneObject root, PopupArt art, LevelPopupArt marks, Func<CurrencyType, Sprite> icon)
    {
        // The frame adds no dimming of its own, because StartPanelController shows a FadePanel
        // together with this popup.
        var popup = Frame<LevelStartPanel>(root, art, dim: false);
        var card = LevelCard(popup, art, marks, Palette.Neutral, "Play");
        popup.TaskBarRoot = Centred("Goals", card.Content, new Vector2(820, 380), new Vector2(0, 250));
        DarkLabel(Box("Caption", popup.TaskBarRoot, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(800, 80)), "Goals", 54, bold: true);
        popup.TasksRoot = Well(popup.TaskBarRoot, art, new Vector2(0, -50));

        // Takes exactly the rectangle of the goals block, 820 by 380 at height 250, so the two are
        // alternatives: with both active they would cover each other.
        popup.LifeStreakRoot = Centred("LifeStreak", card.Content, new Vector2(820, 380), new Vector2(0, 250));
        LifeStreak(popup, art, marks, icon);
        // Works only after LevelCard, which sets both BoostersRoot and ContinueButton; the row's
        // parent is the BoostersBar node.
        LevelStartLessonMarks.Place(popup, popup.BoostersRoot.Parent!.RectTransform!, popup.ContinueButton.SceneObject.RectTransform!);
        return popup;
    }

    public static Panel BonusLevelStart(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<BonusLevelStartPanel>(root, art, dim: false);
        var card = Card(popup, art, new Vector2(900, 980), Palette.Coin, new Vector2(0, -40));
        card.Title.Content = "Bonus level";
        popup.CloseButton = CloseButton(card, art);
        var reward = Centred("Reward", card.Content, new Vector2(560, 400), new Vector2(0, 150));
        Picture(reward, art.Well, Color.White, sliced: true, raycastTarget: false);
        // SlowTurn goes on the rays' own node, and the coin is a sibling rather than a child, so
        // what it does to the rays does not reach the coin.
        Picture(Centred("Rays", reward, new Vector2(420, 420)), art.Rays, Color.White, raycastTarget: false).SceneObject.AddComponent<SlowTurn>();
        Picture(Centred("Coin", reward, new Vector2(250, 250)), icon(CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        DarkLabel(Centred("Description", card.Content, new Vector2(780, 160), new Vector2(0, -150)), "No goals, no limits: every tile you clear pays coins!", 46);
        popup.ContinueButton = CaptionedButton(card.Content, art, "Continue", "Play", Palette.Confirm, new Vector2(540, 170), new Vector2(0, -360)).Button;
        return popup;
    }

    /// <summary>The card both level popups share: caption on the ribbon, close, the boosters row and the main button.</summary>
    public static CardParts LevelCard(LevelInfoPanel popup, PopupArt art, LevelPopupArt marks, Color ribbon, string action)
    {
        var card = Card(popup, art, new Vector2(940, 1260), ribbon, new Vector2(0, -30));
        popup.Level = card.Title;
        popup.CloseButton = CloseButton(card, art);
        DarkLabel(Centred("BoostersCaption", card.Content, new Vector2(800, 80), new Vector2(0, -20)), "Take boosters along", 50, bold: true);
        // The row lays out the items only; the lesson's marks go on the bar around it.
        var bar = Centred("BoostersBar", card.Content, new Vector2(820, BoosterSize.Y), new Vector2(0, -200));
        // Three boosters of 230 with two gaps of 40 take 770 of the 820, so the centred row leaves
        // 25 at each side.
        popup.BoostersRoot = Row("Boosters", bar, new Vector2(820, BoosterSize.Y), Vector2.Zero, spacing: 40);
        popup.BoosterItemTemplate = new Template("BoosterItem", o => BoosterItem(o, marks), rect: true);
        popup.ContinueButton = CaptionedButton(card.Content, art, "Continue", action, Palette.Confirm, new Vector2(560, 170), new Vector2(0, -460)).Button;
        return card;
    }

    /// <summary>A well holding a centred row of goal items.</summary>
    public static SceneObject Well(SceneObject parent, PopupArt art, Vector2 position)
    {
        var well = Centred("Well", parent, new Vector2(800, 270), position);
        Picture(well, art.Well, Color.White, sliced: true, raycastTarget: false);
        // Returns the inner row and not the well itself, so that goal items put under the result
        // are laid out side by side while the well's picture stays out of the layout.
        return Row("Tasks", well, new Vector2(780, 230), Vector2.Zero, spacing: 30);
    }

    /// <summary>A goal: its picture in a slot, what is left under it, and a done or missed mark.</summary>
    public static void TaskItem(SceneObject root, LevelPopupArt marks)
    {
        root.RectTransform!.SizeDelta = new Vector2(180, 210);
        var item = root.AddComponent<PopupTaskItem>();
        var slot = Box("Slot", root, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(160, 160));
        Picture(slot, marks.Slot, Palette.Panel, sliced: true, raycastTarget: false);
        // There is no picture yet: PopupTaskItem loads the one that fits the goal and sets it when
        // the load ends.
        item.Icon = Picture(Centred("Icon", slot, new Vector2(120, 120)), null, Color.White, raycastTarget: false);
        item.Icon.PreserveAspect = true;
        item.Counter = DarkLabel(Box("Counter", root, new Vector2(0.5f, 0f), new Vector2(0, 24), new Vector2(180, 60)), "", 50, bold: true);
        // Both marks land on the same spot in the bottom right corner, close to the counter.
        // PopupTaskItem.UpdateProgress keeps them apart by turning on exactly one of the counter,
        // the done mark and the missed mark.
        item.CompleteIcon = Mark(root, "Done", marks.Check);
        item.FailedIcon = Mark(root, "Missed", marks.Miss);
    }

    /// <summary>The win streak's explanation: what a streak gives, and a button to go on.</summary>
    public static Panel LifeStreakTutorial(SceneObject root, PopupArt art, Func<CurrencyType, Sprite> icon)
    {
        var popup = Frame<LifeStreakTutorialPanel>(root, art);
        var card = Card(popup, art, new Vector2(880, 900), Palette.Buy, new Vector2(0, -30));
        card.Title.Content = "Win streak";
        popup.CloseButton = CloseButton(card, art);
        var row = Row("Boosters", card.Content, new Vector2(700, 200), new Vector2(0, 170), spacing: 40);
        foreach (var booster in new[] { CurrencyType.Rocket, CurrencyType.Bomb, CurrencyType.Magnet })
        {
            var o = Node(booster.ToString(), row);
            o.RectTransform!.SizeDelta = new Vector2(180, 180);
            Picture(o, icon(booster), Color.White, raycastTarget: false).PreserveAspect = true;
        }
        DarkLabel(Centred("Description", card.Content, new Vector2(760, 220), new Vector2(0, -80)), "Win levels in a row and start the next ones with free boosters. Lose once and the streak starts over.", 44);
        popup.PlayButton = CaptionedButton(card.Content, art, "Play", "Got it", Palette.Confirm, new Vector2(500, 160), new Vector2(0, -320)).Button;
        return popup;
    }

    /// <summary>
    /// Builds the parts for every state of a booster at once: both backgrounds, the lock, the
    /// counter, the add and check marks and the timer. BoosterItem gets a reference to each, so a
    /// change of state only needs to switch nodes on or off.
    /// </summary>
    private static void BoosterItem(SceneObject root, LevelPopupArt marks)
    {
        root.RectTransform!.SizeDelta = BoosterSize;
        var item = root.AddComponent<BoosterItem>();
        // An invisible picture over the whole item gives the button something to be pressed on.
        // The pictures laid over it are made with raycastTarget: false, so they let the press
        // through.
        var hit = Picture(root, null, Color.Clear);
        item.SelectButton = root.AddComponent<PreGameBoosterButton>();
        item.SelectButton.TargetGraphic = hit;
        item.UnselectedBackground = Slot(root, "Unselected", marks, Palette.Panel);
        item.SelectedBackground = Slot(root, "Selected", marks, Palette.Lighter(Palette.Confirm, 0.45f));
        item.BoosterIcon = Picture(Centred("Icon", root, new Vector2(160, 160), new Vector2(0, 6)), null, Color.White, raycastTarget: false);
        item.BoosterIcon.PreserveAspect = true;
        item.LockedBackground = Slot(root, "Locked", marks, Palette.Disabled with { A = 0.86f });
        Picture(Centred("Lock", item.LockedBackground, new Vector2(96, 112)), marks.Lock, Color.White, raycastTarget: false);

        item.CounterRoot = Box("Counter", root, new Vector2(1f, 0f), new Vector2(-30, 30), new Vector2(96, 84));
        Picture(item.CounterRoot, marks.Slot, Palette.Outline, sliced: true, raycastTarget: false);
        item.Counter = ShadowedLabel(item.CounterRoot, "", 52, bold: true);
        // The add and check marks share one spot, and the counter sits only 4 units lower in the
        // same corner, so more than one of the three active would pile up.
        item.AddIcon = Mark(root, "Add", marks.Add);
        item.CheckIcon = Mark(root, "Check", marks.Check);

        item.TimerRoot = Box("Timer", root, new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(200, 64));
        Picture(item.TimerRoot, marks.Slot, Palette.Buy, sliced: true, raycastTarget: false);
        item.TimerText = ShadowedLabel(item.TimerRoot, "", 38, bold: true, singleLine: true);
        item.TimerText.SceneObject.AddComponent<LayoutElement>();
    }

    /// <summary>
    /// Fills popup.LifeStreakRoot, so that must be set before the call. The progress bar, its text,
    /// the info button and the stage items are left on the panel.
    /// </summary>
    private static void LifeStreak(LevelStartPanel popup, PopupArt art, LevelPopupArt marks, Func<CurrencyType, Sprite> icon)
    {
        var root = popup.LifeStreakRoot;
        DarkLabel(Box("Caption", root, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 80)), "Win streak", 54, bold: true);
        var info = Box("Info", root, new Vector2(0.5f, 1f), new Vector2(220, -40), new Vector2(84, 84));
        popup.LifeStreakTutorialPanelButton = Button<Button>(info, marks.Info, Color.White);

        var well = Centred("Well", root, new Vector2(800, 270), new Vector2(0, -50));
        Picture(well, art.Well, Color.White, sliced: true, raycastTarget: false);
        var track = Box("Bar", well, new Vector2(0.5f, 1f), new Vector2(-60, -50), new Vector2(560, 52));
        Picture(track, marks.BarTrack, Color.White, sliced: true, raycastTarget: false);
        var slider = track.AddComponent<Slider>();
        // The slider only displays progress: it takes no input, and without a transition its
        // non-interactable state does not change its look.
        slider.Transition = SelectableTransition.None;
        slider.Interactable = false;
        // The slider sizes the fill within its parent, so FillArea sets the limits: an inset of 5
        // on each side of the 560 by 52 track leaves 550 by 42.
        var fill = Stretched("Fill", Stretched("FillArea", track, inset: 5f));
        Picture(fill, marks.BarFill, Color.White, sliced: true, raycastTarget: false);
        slider.FillRect = fill.RectTransform;
        popup.LifeStreakProgress = slider;
        var count = Box("Stage", well, new Vector2(0.5f, 1f), new Vector2(300, -50), new Vector2(140, 70));
        Picture(count, marks.Slot, Palette.Outline, sliced: true, raycastTarget: false);
        popup.LifeStreakProgressText = ShadowedLabel(count, "", 44, bold: true);

        var stages = new[] { LifeStreakType.None, LifeStreakType.First, LifeStreakType.Second, LifeStreakType.Third };
        foreach (var stage in stages)
        {
            // All four rows take the same rectangle in the well, so only one at a time can be
            // read. Each LifeStreakItem carries its stage so that the right row can be picked.
            var row = Row("Stage" + stage, well, new Vector2(760, 150), new Vector2(0, -50), spacing: 24);
            var item = row.AddComponent<LifeStreakItem>();
            item.LifeStreakType = stage;
            popup.LifeStreakItems.Add(item);
            // Without a streak there are no boosters to show: the row holds the hint alone, and
            // nothing is added to its Boosters list here.
            if (stage == LifeStreakType.None)
            {
                DarkLabel(Stretched("Hint", row), "Win this level to start a streak of free boosters!", 40);
                continue;
            }
            // The First, Second and Third rows are built alike, with the same three boosters. Each
            // node is stored with its type, so a single booster in a row can be found and changed
            // later.
            foreach (var booster in new[] { BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet })
            {
                var o = Node(booster.ToString(), row);
                o.RectTransform!.SizeDelta = new Vector2(130, 130);
                Picture(o, marks.Slot, Palette.Lighter(Palette.Confirm, 0.45f), sliced: true, raycastTarget: false);
                Picture(Centred("Icon", o, new Vector2(100, 100)), icon(booster.ToCurrency(false)), Color.White, raycastTarget: false).PreserveAspect = true;
                item.Boosters.Add(new LifeStreakItem.Booster(booster, o));
            }
        }
    }

    private static SceneObject Slot(SceneObject root, string name, LevelPopupArt marks, Color tint)
    {
        var slot = Stretched(name, root);
        Picture(slot, marks.Slot, tint, sliced: true, raycastTarget: false);
        return slot;
    }

    /// <summary>
    /// Anchored to the parent's bottom right corner, so one offset serves both goal items of 180 by
    /// 210 and boosters of 230 by 230.
    /// </summary>
    private static SceneObject Mark(SceneObject root, string name, Sprite sprite)
    {
        var mark = Box(name, root, new Vector2(1f, 0f), new Vector2(-30, 34), new Vector2(80, 80));
        Picture(mark, sprite, Color.White, raycastTarget: false);
        return mark;
    }

    /// <summary>
    /// Centres its children side by side and leaves their sizes alone, since size control and
    /// expansion are both off. Each child must therefore bring its own SizeDelta: three of 130 with
    /// a spacing of 24 take 438 of the 760 in a streak row.
    /// </summary>
    private static SceneObject Row(string name, SceneObject parent, Vector2 size, Vector2 position, float spacing)
    {
        var row = Centred(name, parent, size, position);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = spacing;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return row;
    }
}
