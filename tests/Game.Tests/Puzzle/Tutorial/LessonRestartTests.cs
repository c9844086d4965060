/*
 * Plays level_0 with the scripted player until a move is spent, quits and plays again, and checks
 * that the moves are back at their first count once the replay is past its third step.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class LessonRestartTests
{
    [Fact]
    public void A_lesson_started_over_after_a_quit_gives_back_the_moves_spent_in_it()
    {
        using var level = new LessonLevel("level_0");
        int Moves() => level.Profile.Wallet.Currencies.Get(CurrencyType.Moves).CurrentValue;
        // Waits until the level has handed out its moves, so that the count noted next is the one
        // before any is seen spent.
        Assert.True(level.Host.RunUntil(() => Moves() > 0, 600));
        var given = Moves();
        Assert.True(level.Host.RunUntil(() => Moves() < given, 3000), "no move was made");

        level.QuitAndPlayAgain();

        Assert.True(level.Host.RunUntil(() => level.Record(TutorialType.FirstLevel).CurrentPart is not ("step_01" or "step_02" or "step_03"), 3000));
        Assert.Equal(given, Moves());
    }
}
