using System.Text;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.LevelLab;
using Dunmere.Platform.Assets;
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// Writes the level sources under assets/levels from <see cref="LevelDesigns"/>, the tutorials' cell lists into
/// TutorialConfig.json and the solver's lines into the lab's verification book. Each sub-level gets the moves with which
/// the greedy bot's win rate over its 20 plays comes nearest the level's place on the ramp, leaving it few moves at a
/// win, and at least as many as the solver needs from the level's verification seed. Run with DUNMERE_WRITE_LEVELS=1
/// to start over from the designs.
/// </summary>
public class DefaultLevelsWriter(ITestOutputHelper output)
{
    private const int SeedsPerSubLevel = 200;
    private const int GreedyLimit = 80;
    private const int ExtraMovesForSolver = 6;
    private const double MaxShortfall = 0.1;

    [FactWhenEnvironment("DUNMERE_WRITE_LEVELS")]
    public void Writes_the_level_sources_from_the_designs()
    {
        var designs = LevelDesigns.All;
        var newKinds = NewKindLevels(designs);
        var stages = designs.SelectMany((design, i) => design.SubLevels.Select((sub, j) => (Level: i, Stage: j, Design: sub))).ToList();
        var written = stages.AsParallel().AsOrdered()
            .Select(s => Calibrate(s.Level, s.Stage, FirstClean(s.Design, s.Level, s.Stage), Target(s.Level, designs[s.Level].Complexity, newKinds.Contains(s.Level))))
            .ToList();

        var failed = written.Where(w => w.Problem != null).Select(w => w.Problem).ToList();
        foreach (var w in written)
            output.WriteLine($"level_{w.Level} stage {w.Stage}: {w.Data.SubLevelMoves} moves, greedy {w.Rate:F2} (target {w.Target:F2}), solver {w.Line?.Count.ToString() ?? "-"}");
        Assert.True(failed.Count == 0, string.Join(Environment.NewLine, failed));

        WriteLevels(designs, written);
        WriteTutorialCells(designs);
        WriteBook(designs, written);
    }

    private sealed record Calibrated(int Level, int Stage, LevelData Data, double Target, double Rate, IReadOnlyList<LevelMove>? Line, string? Problem);

    /// <summary>The greedy bot's share of wins a level aims at: high at the start and on rest levels, lower on hard ones and late, lower still where a kind is new.</summary>
    private static double Target(int level, ComplexityType complexity, bool newKind)
    {
        if (level < 5) return 0.9;
        var late = Math.Min(1.0, level / 100.0);
        var target = complexity switch
        {
            ComplexityType.Simple or ComplexityType.Fun => 0.85 - 0.1 * late,
            ComplexityType.Reword => 0.95 - 0.05 * late,
            ComplexityType.Hard => 0.55 - 0.27 * late,
            _ => 0.72 - 0.3 * late,
        };
        return newKind ? target - 0.1 : target;
    }

    /// <summary>
    /// The median moves a winning greedy player may have left: a few on the first levels, fewer once they have taught
    /// the basics, and from level 37 one to three, so that a win is close but never on the last move.
    /// </summary>
    private static (int Least, int Most) Slack(int level) => level switch
    {
        < 5 => (0, 5),
        < 36 => (0, 3),
        _ => (1, 3),
    };

    private static Calibrated Calibrate(int level, int stage, LevelData data, double target)
    {
        var seeds = GreedyBot.Seeds;
        var needs = seeds.Select(seed => GreedyBot.MovesToWin(data, seed, GreedyLimit)).ToList();
        var wins = needs.Where(n => n.HasValue).Select(n => n!.Value).Order().ToList();
        var wanted = (int)Math.Ceiling(target * seeds.Count - 1e-9);
        if (wins.Count < wanted)
            return new Calibrated(level, stage, data, target, 0, null, $"level_{level} stage {stage}: the greedy bot wins {wins.Count} of {seeds.Count} plays within {GreedyLimit} moves, {wanted} wanted");

        // The win rate steps up with the moves: take the step nearest the target, not far below it, the higher one on a
        // tie, among the steps that leave a winning greedy player no more than the level's slack when there are any.
        double Rate(int m) => wins.Count(w => w <= m) / (double)seeds.Count;
        double MovesLeft(int m) => GreedyFigures.Median([.. wins.Where(w => w <= m).Select(w => m - w)]);
        var steps = wins.Distinct().Where(m => Rate(m) >= target - MaxShortfall).ToList();
        var (least, most) = Slack(level);
        var tight = steps.Where(m => MovesLeft(m) >= least && MovesLeft(m) <= most).ToList();
        var moves = (tight.Count > 0 ? tight : steps).MinBy(m => (Math.Abs(Rate(m) - target), -m));
        // Where every step leaves a winner less than the least (all its wins take the same moves), the least more.
        if (tight.Count == 0 && MovesLeft(moves) < least) moves += (int)Math.Ceiling(least - MovesLeft(moves));
        var seed = VerificationBook.SeedFor(level);
        for (var extra = 0; extra <= ExtraMovesForSolver; extra++)
        {
            if (LevelSolver.Solve(data, seed, moves + extra) is not { } line) continue;
            data.SubLevelMoves = moves + extra;
            return new Calibrated(level, stage, data, target, needs.Count(n => n <= data.SubLevelMoves) / (double)seeds.Count, line, null);
        }

        return new Calibrated(level, stage, data, target, 0, null, $"level_{level} stage {stage}: the solver finds no line within {moves + ExtraMovesForSolver} moves");
    }

    /// <summary>Levels on which an obstacle or overlay kind is met for the first time.</summary>
    private static HashSet<int> NewKindLevels(IReadOnlyList<LevelDesigns.Design> designs)
    {
        var seen = new HashSet<string>();
        var levels = new HashSet<int>();
        for (var i = 0; i < designs.Count; i++)
        {
            var kinds = designs[i].SubLevels.SelectMany(sub => LevelKinds.Of(sub(0))).ToList();
            if (kinds.Count(seen.Add) > 0) levels.Add(i);
        }

        return levels;
    }

    private static LevelData FirstClean(Func<int, LevelData> design, int level, int subLevel)
    {
        for (var k = 0; k < SeedsPerSubLevel; k++)
        {
            var seed = level * 1000 + subLevel * 100 + k;
            var data = design(seed);
            data.SubLevelMoves = 1;
            if (LevelOpening.Problems(data, seed).Count == 0) return data;
        }

        var problems = LevelOpening.Problems(design(level * 1000 + subLevel * 100), 0);
        throw new InvalidOperationException($"level_{level} stage {subLevel}: {string.Join("; ", problems)}");
    }

    private static void WriteLevels(IReadOnlyList<LevelDesigns.Design> designs, List<Calibrated> stages)
    {
        var root = Path.Combine(AssetFolders.Locate().Root, "levels");
        var folder = Path.Combine(root, Constants.LevelFolderName);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);

        var list = new LevelsConfig();
        for (var i = 0; i < designs.Count; i++)
        {
            var level = new LevelInfo { ComplexityType = designs[i].Complexity };
            level.SubLevels.AddRange(stages.Where(s => s.Level == i).OrderBy(s => s.Stage).Select(s => s.Data));
            var name = Constants.DefaultLevelName + i;
            File.WriteAllText(Path.Combine(folder, name + ".json"), LevelFileText.Format(DataHelper.SerializeToJson(level)));
            list.Levels.Add(new LevelsConfig.LevelSettings { LevelName = name });
        }

        File.WriteAllText(Path.Combine(root, LevelsConfig.FileName), DataHelper.SerializeToJson(list, indented: true));
    }

    /// <summary>Replaces every unlocked-cell list of the tutorial section's asset, one entry a line, keeping its other members.</summary>
    private static void WriteTutorialCells(IReadOnlyList<LevelDesigns.Design> designs)
    {
        var path = ShippedRules.ConfigPath(new TutorialConfig());
        var section = JObject.Parse(File.ReadAllText(path));
        var lessons = designs.SelectMany(d => d.Lessons).ToDictionary(l => l.List);
        var text = new StringBuilder("{\n");
        var members = section.Properties().ToList();
        for (var m = 0; m < members.Count; m++)
        {
            var comma = m < members.Count - 1 ? "," : "";
            var name = members[m].Name;
            if (!name.EndsWith("UnlockedCells", StringComparison.Ordinal))
            {
                text.Append($"  \"{name}\": {members[m].Value.ToString(Formatting.None)}{comma}\n");
                continue;
            }

            Assert.True(lessons.TryGetValue(name, out var lesson), $"no design fills {name}");
            var entries = lesson!.Touch.Select(c => Entry(c, true)).Concat(lesson.Show.Select(c => Entry(c, false))).ToList();
            text.Append($"  \"{name}\": [\n    {string.Join(",\n    ", entries)}\n  ]{comma}\n");
        }

        File.WriteAllText(path, text.Append("}\n").ToString());
    }

    private static string Entry((int X, int Y) cell, bool touch) =>
        $"{{\"Key\": {{\"Item1\": {cell.X}, \"Item2\": {cell.Y}}}, \"Value\": {{\"Item1\": true, \"Item2\": {(touch ? "true" : "false")}}}}}";

    private static void WriteBook(IReadOnlyList<LevelDesigns.Design> designs, List<Calibrated> stages)
    {
        var book = new VerificationBook();
        for (var i = 0; i < designs.Count; i++)
        {
            book.Levels.Add(new VerificationBook.Entry
            {
                Level = Constants.DefaultLevelName + i,
                Seed = VerificationBook.SeedFor(i),
                Lines = stages.Where(s => s.Level == i).OrderBy(s => s.Stage).Select(s => s.Line?.Select(m => m.ToString()).ToList()).ToList(),
            });
        }

        book.Save();
    }
}

/// <summary>A fact that runs only when the named environment variable is set.</summary>
public sealed class FactWhenEnvironmentAttribute : FactAttribute
{
    public FactWhenEnvironmentAttribute(string variable)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable)))
            Skip = $"Set {variable}=1 to run.";
    }
}
