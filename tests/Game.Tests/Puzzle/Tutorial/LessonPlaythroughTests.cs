using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class LessonPlaythroughTests
{
    [Fact]
    public void First_level()
    {
        using var level = new LessonLevel("level_0");
        Assert.True(level.PlayUntilCompleted(TutorialType.FirstLevel), $"stuck at {level.Record(TutorialType.FirstLevel).CurrentPart}; {string.Join("; ", level.Messages)}");
    }
}
