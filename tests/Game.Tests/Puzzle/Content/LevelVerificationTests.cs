/*
 * Replays the recorded winning lines against the shipped levels. The first test checks that
 * VerificationBook matches the levels in count, seed and number of stages; the second plays each
 * stage's line through LevelPlay and gathers every failure.
 */
using Dunmere.LevelLab;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>The solver's verdict on every shipped sub-level: the line it found wins, replayed from the level's verification seed within the moves.</summary>
public sealed class LevelVerificationTests(ShippedLevels levels) : IClassFixture<ShippedLevels>
{
    private readonly VerificationBook _book = VerificationBook.Load();

    [Fact]
    public void Every_level_has_its_fixed_seed_and_a_line_for_each_stage()
    {
        Assert.Equal(levels.Levels.Count, _book.Levels.Count);
        for (var i = 0; i < levels.Levels.Count; i++)
        {
            var entry = _book.Find(levels.Name(i));
            Assert.True(entry != null, $"{levels.Name(i)} has no entry");
            // The seed depends on the level's index, so moving a level to another position makes
            // its recorded entry invalid.
            Assert.Equal(VerificationBook.SeedFor(i), entry.Seed);
            Assert.Equal(levels.Levels[i].SubLevels.Count, entry.Lines.Count);
        }
    }

    [Fact]
    public void Every_stage_is_won_by_its_line_within_its_moves()
    {
        var stages = levels.Levels.SelectMany((level, i) => level.SubLevels.Select((sub, j) => (Name: levels.Name(i), Stage: j, Sub: sub)));
        // Stages are replayed in parallel, and AsOrdered keeps the messages in level order. Each
        // stage returns null when it is won, so one run lists all the failures.
        var problems = stages.AsParallel().AsOrdered().Select(s =>
        {
            var entry = _book.Find(s.Name);
            if (entry?.Line(s.Stage) is not { } line) return $"{s.Name} stage {s.Stage}: no line";
            if (line.Count > s.Sub.SubLevelMoves) return $"{s.Name} stage {s.Stage}: {line.Count} moves in a line, {s.Sub.SubLevelMoves} allowed";
            try
            {
                var play = LevelPlay.Replay(s.Sub, entry.Seed, line);
                return play.Goals.Won ? null : $"{s.Name} stage {s.Stage}: the line ends with goals at {string.Join(", ", play.Goals.Progress)}";
            }
            catch (ArgumentException e)
            {
                // The engine refuses an illegal move with ArgumentException; caught here, it
                // counts against this stage instead of ending the whole query.
                return $"{s.Name} stage {s.Stage}: {e.Message}";
            }
        }).Where(p => p != null).ToList();

        Assert.Empty(problems);
    }
}
