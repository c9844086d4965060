/*
 * Plays the boosters lesson hand by hand: for rocket, bomb and magnet in turn it waits for the
 * hand, tries everything else, checks that nothing changed, then taps the pointed booster. The
 * expected choices gather in a list that is compared with the popup's own selection. The rounds
 * must keep the lesson's order, because the tap that ends one round is what lets the next hand
 * come. A last tap on the start button finishes the lesson.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Input;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The boosters lesson on the level-start popup, tapped where a new player would try: the dimmer lets only the pointed booster through.</summary>
public sealed class BoostersLessonTapTests
{
    [Fact]
    public void While_the_popup_is_dimmed_only_the_pointed_booster_answers_and_the_lesson_runs_to_its_end()
    {
        using var menu = new MenuLesson(withPlayer: false);
        var picked = new List<BoosterType>();

        foreach (var (hand, booster) in new[] { ("prebooster_first_anim", BoosterType.Rocket), ("prebooster_second_anim", BoosterType.Bomb), ("prebooster_third_anim", BoosterType.Magnet) })
        {
            // The hand alone is not enough: the dimmer must have stopped animating and the button
            // must be interactable, or the taps below would prove nothing about the mask.
            Assert.True(menu.Host.RunUntil(() => Dimmed(menu, hand) && Item(menu, booster).SelectButton.Interactable, 2000), $"no {hand} at {menu.Record.CurrentPart}");
            var panel = menu.Panel!;
            var card = UiGeometry.WorldRect(panel.SceneObject.Find("Card")!.RectTransform!);
            var elsewhere = new List<Vector2>
            {
                Centre(panel.ContinueButton.SceneObject),
                Centre(panel.CloseButton.SceneObject),
                card.Min + (card.Size * 0.08f),
            };
            // From the second round on this includes boosters already picked, so a tap that got
            // through would show up as a lost selection.
            elsewhere.AddRange(panel.Boosters.Where(b => b.Type != booster).Select(b => Centre(b.SelectButton.SceneObject)));

            foreach (var point in elsewhere) Tap(menu, point);
            // The back action must not close the popup either; the frames after it give a wrong
            // close time to show.
            menu.Host.Headless!.Back();
            menu.Host.RunFrames(6);

            Assert.Equal(PanelState.Show, panel.State.CurrentValue);
            // Compared in order: the popup's boosters are read in panel order, which has to match
            // the order in which the lesson points at them.
            Assert.Equal(picked, Selected(panel));

            Tap(menu, Centre(Item(menu, booster).SelectButton.SceneObject));
            picked.Add(booster);
            Assert.Equal(picked, Selected(panel));
        }

        // The dimmer goes with the last hand, on the start button, which now answers.
        Assert.True(menu.Host.RunUntil(() => !menu.Locker.IsLocked && menu.Hands.CurrentAnims.Any(a => a.Id == "prebooster_four_anim"), 2000));
        Tap(menu, Centre(menu.Panel!.ContinueButton.SceneObject));

        Assert.True(menu.Host.RunUntil(() => menu.Record.Completed, 2000), $"stuck at {menu.Record.CurrentPart}");
        Assert.Empty(menu.Messages);
    }

    private static bool Dimmed(MenuLesson menu, string hand) =>
        menu.Locker is { IsLocked: true, IsAnim: false } && menu.Hands.CurrentAnims.Any(a => a.Id == hand);

    private static BoosterItem Item(MenuLesson menu, BoosterType type) => menu.Panel!.Boosters.Single(b => b.Type == type);

    private static List<BoosterType> Selected(LevelStartPanel panel) => [.. panel.Boosters.Where(b => b.Selected).Select(b => b.Type)];

    private static Vector2 Centre(SceneObject o) => UiGeometry.WorldRect(o.RectTransform!).Center;

    /// <summary>
    /// Holds the press for two idle steps before the release, waits until the script is used up,
    /// then runs a few more frames so the popup has reacted before the caller looks.
    /// </summary>
    private static void Tap(MenuLesson menu, Vector2 point)
    {
        menu.Host.InputScript.Press(point).Idle().Idle().Release();
        Assert.True(menu.Host.RunUntil(() => menu.Host.InputScript.Pending == 0, 60));
        menu.Host.RunFrames(4);
    }
}
