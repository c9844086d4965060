using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>The marks of one lesson on the board: its text anchor (none for a lesson without text), its hand and the cells both stand over.</summary>
public sealed record BoardLesson(string? TagId, string AnimId, Func<TutorialConfig, List<CellMaskEntry?>> Cells, HandGesture Gesture)
{
    /// <summary>Every lesson the level scripts give on the board.</summary>
    public static readonly IReadOnlyList<BoardLesson> All =
    [
        new("first_level_first_tag", "first_level_first_anim", c => c.FirstLevelFirstUnlockedCells, HandGesture.Drag),
        new("first_level_second_tag", "first_level_second_anim", c => c.FirstLevelSecondUnlockedCells, HandGesture.Drag),
        new("second_level_first_tag", "second_level_first_anim", c => c.SecondLevelFirstUnlockedCells, HandGesture.Drag),
        new("second_level_second_tag", "second_level_second_anim", c => c.SecondLevelSecondUnlockedCells, HandGesture.Tap),
        new("second_level_third_tag", "second_level_third_anim", c => c.SecondLevelThirdUnlockedCells, HandGesture.Swipe),
        new("third_level_first_tag", "third_level_first_anim", c => c.ThirdLevelFirstUnlockedCells, HandGesture.Drag),
        new("third_level_second_tag", "third_level_second_anim", c => c.ThirdLevelSecondUnlockedCells, HandGesture.Tap),
        new("third_level_third_tag", "third_level_third_anim", c => c.ThirdLevelThirdUnlockedCells, HandGesture.Swipe),
        new("fourth_level_first_tag", "fourth_level_first_anim", c => c.FourthLevelFirstUnlockedCells, HandGesture.Drag),
        new("fourth_level_second_tag", "fourth_level_second_anim", c => c.FourthLevelSecondUnlockedCells, HandGesture.Tap),
        new("fifth_level_second_tag", "fifth_level_second_anim", c => c.FifthLevelFirstUnlockedCells, HandGesture.Tap),
        new("sixth_level_first_tag", "sixth_level_first_anim", c => c.SixthLevelFirstUnlockedCells, HandGesture.Swipe),
        new("box_first_tag", "box_first_anim", c => c.BoxFirstUnlockedCells, HandGesture.Drag),
        new("ball_first_tag", "ball_first_anim", c => c.BallFirstUnlockedCells, HandGesture.Drag),
        new("bubble_first_tag", "bubble_first_anim", c => c.BubbleFirstUnlockedCells, HandGesture.Drag),
        new("duck_first_tag", "duck_first_anim", c => c.DuckFirstUnlockedCells, HandGesture.Drag),
        new("cloud_first_tag", "cloud_first_anim", c => c.CloudFirstUnlockedCells, HandGesture.Drag),
        new("mail_first_tag", "mail_first_anim", c => c.MailFirstUnlockedCells, HandGesture.Drag),
        new("bottle_first_tag", "bottle_first_anim", c => c.BottleFirstUnlockedCells, HandGesture.Drag),
        new("wood_first_tag", "wood_first_anim", c => c.WoodFirstUnlockedCells, HandGesture.Drag),
        new("grass_first_tag", "grass_first_anim", c => c.GrassFirstUnlockedCells, HandGesture.Tap),
        new("grass_second_tag", "grass_second_anim", c => c.GrassSecondUnlockedCells, HandGesture.Drag),
        new(null, "grass_third_anim", c => c.GrassThirdUnlockedCells, HandGesture.Tap),
    ];

    /// <summary>The lesson of a hand, if the board gives one.</summary>
    public static BoardLesson? Of(string animId) => All.FirstOrDefault(l => l.AnimId == animId);

    /// <summary>
    /// Of <paramref name="cells"/>, those to light as the board stands now: a tap lights the booster among them when one is
    /// there, since a chain's booster lands at whichever end the chain was let go and a tile falls into the other; any
    /// other lesson lights all of them.
    /// </summary>
    public List<CellMaskEntry?> Lit(List<CellMaskEntry?> cells, MergesState? state)
    {
        if (Gesture != HandGesture.Tap || state is null) return cells;
        List<CellMaskEntry?> boosters = [.. cells.Where(c => c is { } entry && state.IsValid(entry.Key) && state[entry.Key].IsBooster)];
        return boosters.Count > 0 ? boosters : cells;
    }
}
