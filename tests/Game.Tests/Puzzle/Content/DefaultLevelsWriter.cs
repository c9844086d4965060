using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// Writes the level sources under assets/levels from <see cref="LevelDesigns"/>. The written JSON is what ships
/// and may be edited by hand afterwards; run with DUNMERE_WRITE_LEVELS=1 only to start over from the designs.
/// </summary>
public class DefaultLevelsWriter
{
    private const int SeedsPerSubLevel = 200;

    [FactWhenEnvironment("DUNMERE_WRITE_LEVELS")]
    public void Writes_the_level_sources_from_the_designs()
    {
        var root = Path.Combine(AssetFolders.Locate().Root, "levels");
        var folder = Path.Combine(root, Constants.LevelFolderName);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);

        var list = new LevelsConfig();
        for (var i = 0; i < LevelDesigns.All.Count; i++)
        {
            var design = LevelDesigns.All[i];
            var level = new LevelInfo { ComplexityType = design.Complexity };
            for (var j = 0; j < design.SubLevels.Length; j++) level.SubLevels.Add(FirstClean(design.SubLevels[j], i, j));
            var name = Constants.DefaultLevelName + i;
            Assert.True(LevelUtils.SaveLevel(folder, name, level));
            list.Levels.Add(new LevelsConfig.LevelSettings { LevelName = name });
        }

        File.WriteAllText(Path.Combine(root, LevelsConfig.FileName), DataHelper.SerializeToJson(list, indented: true));
    }

    private static Dunmere.Game.Puzzle.Content.Levels.LevelData FirstClean(
        Func<int, Dunmere.Game.Puzzle.Content.Levels.LevelData> design, int level, int subLevel)
    {
        for (var k = 0; k < SeedsPerSubLevel; k++)
        {
            var seed = level * 1000 + subLevel * 100 + k;
            var data = design(seed);
            if (LevelOpening.Problems(data, seed).Count == 0) return data;
        }

        var problems = LevelOpening.Problems(design(level * 1000 + subLevel * 100), 0);
        throw new InvalidOperationException($"level_{level} stage {subLevel}: {string.Join("; ", problems)}");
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
