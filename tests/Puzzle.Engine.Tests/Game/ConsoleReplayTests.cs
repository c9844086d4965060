using System.Text;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Tests.Support;
using Xunit.Abstractions;

namespace Dunmere.Puzzle.Engine.Tests.Game;

/// <summary>
/// A headless replay: seeded random legal chains on a 9x9 level with obstacles and overlays,
/// printing after each action the steps it raised and the board. Run with
/// "dotnet test --filter ConsoleReplayTests --logger "console;verbosity=detailed"" to read it.
/// </summary>
public class ConsoleReplayTests(ITestOutputHelper output)
{
    private static string Replay(int seed, int actions)
    {
        var (game, _) = TestLevels.Start(9, seed);
        var random = new Random(seed);
        var text = new StringBuilder();
        var raised = new List<string>();
        game.OnGameChanged += (action, _, step) => raised.Add($"{action} {step?.GetType().Name ?? "(board)"}");

        text.AppendLine($"seed {seed}").AppendLine(game.State.ToDiagnosticString());
        for (var i = 1; i <= actions; i++)
        {
            var chain = ChainPicker.Pick(game.State, random, game.Config.MinCellsToMerge);
            if (chain == null)
            {
                text.AppendLine("no chain left");
                break;
            }

            raised.Clear();
            game.MergeCells(chain);
            text.AppendLine($"#{i} chain {string.Join(" ", chain.Select(c => c.CoordToString()))}");
            text.AppendLine($"steps: {string.Join(", ", raised)}");
            text.AppendLine(game.State.ToDiagnosticString());
        }

        return text.ToString();
    }

    [Fact]
    public void Same_seed_prints_the_same_replay()
    {
        var first = Replay(2024, 12);
        output.WriteLine(first);
        Assert.Equal(first, Replay(2024, 12));
        Assert.Contains("MergeCellsStep", first);
        Assert.NotEqual(first, Replay(2025, 12));
    }
}
