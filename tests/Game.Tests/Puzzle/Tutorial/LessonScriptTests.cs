/*
 * Plays shipped lessons one frame at a time, notes what is on show after each frame and compares
 * the notes with the script at the end. The level test files the board's lock, the hands and the
 * bubble's texts under the record's current part. The popup test notes which booster a hand points
 * at and which booster buttons react. Both loops end on completion or at a frame limit, so the
 * Completed check after them tells a finished lesson from a stuck one.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>What the scripts show, frame by frame, while a player follows them on their shipped levels.</summary>
public sealed class LessonScriptTests
{
    /// <summary>
    /// The parts during which the whole board went dark before the lesson's cells opened, and those that show a hand
    /// without a text. A lesson that continues the one before keeps the board as it stands.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.FirstLevel, "step_04 step_06", "")]
    [InlineData(TutorialType.SecondLevel, "step_04", "")]
    [InlineData(TutorialType.FifthLevel, "step_02", "")]
    [InlineData(TutorialType.Box, "step_02", "")]
    [InlineData(TutorialType.Grass, "step_04 step_05 step_06", "step_06")]
    public void Lessons_dim_the_board_and_explain_in_their_own_words(TutorialType type, string dimmedWhole, string silent)
    {
        using var level = new LessonLevel($"level_{type.GetLevel()}");
        var locker = level.Play.Container.Resolve<InputCellLocker>();
        var hands = level.Play.Container.Resolve<TutorialAnimationController>();
        var bubble = level.Play.Container.Resolve<IPanel<TutorialPanel>>();
        var dark = new HashSet<string>();
        // Holds a set for each part, because the same text is read on many frames and one part can
        // show several texts.
        var texts = new Dictionary<string, HashSet<string>>();
        var withHands = new HashSet<string>();

        for (var frame = 0; frame < 6000 && !level.Record(type).Completed; frame++)
        {
            level.Host.RunFrames(1);
            var part = level.Record(type).CurrentPart;
            // Locked with no cell in Current is the board dark as a whole. It can pass as soon as
            // the lesson's cells open, which is why each frame is looked at.
            if (locker is { IsLocked: true, Current.Count: 0 }) dark.Add(part);
            if (hands.CurrentAnims.Count > 0) withHands.Add(part);
            if (bubble.Panel is TutorialPanel { State.CurrentValue: PanelState.Show } panel)
            {
                if (!texts.TryGetValue(part, out var seen)) texts[part] = seen = [];
                seen.Add(panel.Description.Content);
            }
        }

        Assert.True(level.Record(type).Completed);
        // Only the collected parts are sorted here, so a row must list its own in ascending order.
        Assert.Equal(Parts(dimmedWhole), dark.Order());
        // Every lesson with a hand explains itself, but the silent ones, in the shipped English texts.
        Assert.Equal(withHands.Except(Parts(silent)).Order(), texts.Keys.Where(withHands.Contains).Order());
        var english = level.Play.Container.Resolve<ILocalizer>();
        // The word belongs to the translation key, as in the one below, so a text that contains it
        // would be a key shown in place of its translation.
        Assert.All(texts.Values.SelectMany(t => t), text => Assert.DoesNotContain("kelvo", text, StringComparison.Ordinal));
        Assert.All(texts.Values.SelectMany(t => t), text => Assert.False(string.IsNullOrWhiteSpace(text)));
        if (type == TutorialType.FirstLevel) Assert.Contains(english.Translate("tutor.complete.level1.kelvo"), texts["step_06"]);
    }

    [Fact]
    public void The_boosters_lesson_lets_only_the_pointed_booster_react_in_turn_and_leaves_them_all_unresponsive()
    {
        using var menu = new MenuLesson();
        var pointed = new List<string>();
        var reacting = new List<(string Hand, string Buttons)>();
        var picked = new List<BoosterType>();

        for (var frame = 0; frame < 4000 && !menu.Record.Completed; frame++)
        {
            menu.Host.RunFrames(1);
            if (menu.Panel is not { } panel || menu.Hands.CurrentAnims.Select(a => a.Id).FirstOrDefault(id => id.StartsWith("prebooster", StringComparison.Ordinal)) is not { } hand) continue;
            // A hand stays up for many frames, so its id is added only when it differs from the
            // last one. A hand that came back after another would be listed twice and fail the
            // check on the order.
            if (pointed.LastOrDefault() != hand) pointed.Add(hand);
            // Joined into one string, so that two buttons reacting at once, say "Rocket Bomb",
            // can't pass for the single one expected.
            reacting.Add((hand, string.Join(" ", panel.Boosters.Where(b => Button(b).Interactable).Select(b => b.Type))));
            // Overwritten on each frame with a hand, so after the loop it holds the picks as they
            // stood when the last hand was seen.
            picked = [.. panel.Boosters.Where(b => b.Selected).Select(b => b.Type)];
        }

        Assert.True(menu.Record.Completed);
        Assert.Equal(["prebooster_first_anim", "prebooster_second_anim", "prebooster_third_anim", "prebooster_four_anim"], pointed);
        // Covers each noted frame, so a button that reacts out of turn on just one of them fails
        // the test.
        Assert.All(reacting, r => Assert.Equal(r.Hand switch
        {
            "prebooster_first_anim" => "Rocket",
            "prebooster_second_anim" => "Bomb",
            "prebooster_third_anim" => "Magnet",
            _ => "",
        }, r.Buttons));
        // Pointed at the start button, the player has picked all three, and no booster reacts any more.
        Assert.Equal([BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet], picked);
    }

    /// <summary>
    /// Looks through inactive children too, so a button on a hidden object is still found and asked
    /// whether it reacts.
    /// </summary>
    private static Button Button(BoosterItem item) => item.SceneObject.GetComponentInChildren<PreGameBoosterButton>(includeInactive: true)!;

    private static string[] Parts(string parts) => parts.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
