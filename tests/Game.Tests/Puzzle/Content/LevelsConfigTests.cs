/*
 * Checks how LevelsConfig takes its level list from a folder's LevelsConfig.json and how it
 * numbers levels. The list is replaced as a whole, while difficulty settings stay as they were
 * configured, and indices skip inactive levels.
 */
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class LevelsConfigTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_list_is_replaced_from_the_folder_keeping_the_configured_difficulty_limits()
    {
        // The file's own limits, -0.9 and 5, differ from the configured values so that any leak
        // from the file would show.
        File.WriteAllText(_folder.File("LevelsConfig.json"),
            "{\"levels\":[{\"level_name\":\"level_0\"},{\"level_name\":\"level_1\",\"is_active\":false,\"is_repeat\":false},{\"level_name\":\"level_2\"}]," +
            "\"dda_common_settings\":{\"dda_min_limit\":-0.9,\"dda_task_tile_limit\":5}}");
        var config = new LevelsConfig { Levels = [new() { LevelName = "old" }] };
        config.DDACommonSettings.TaskTileLimit = 70;

        await config.SetupLevelsConfig(_folder.Path);

        Assert.Equal(["level_0", "level_1", "level_2"], config.Levels.Select(l => l.LevelName));
        // Neither flag is given for level_0, so both default to true.
        Assert.True(config.Levels[0].IsActive && config.Levels[0].IsRepeat);
        Assert.False(config.Levels[1].IsActive || config.Levels[1].IsRepeat);
        // Three levels are listed but level_1 is inactive, leaving two.
        Assert.Equal(2, config.GetLevelsCount());
        Assert.Equal(70, config.DDACommonSettings.TaskTileLimit);
        // This limit was not set by the test, so it must still be the default of -0.4.
        Assert.Equal(-0.4f, config.DDACommonSettings.MinLimit);
        Assert.Equal("Levels Config", config.Name);
    }

    [Fact]
    public void Level_indices_count_playable_levels_only()
    {
        var config = new LevelsConfig
        {
            Levels = [new() { LevelName = "a", IsActive = false }, new() { LevelName = "b" }, new() { LevelName = "c", IsActive = false }, new() { LevelName = "d" }],
        };

        // With a and c inactive, index 0 is b and index 1 is d; index 2 is out of range although
        // four levels are listed.
        Assert.Equal(["b", "d"], Enumerable.Range(0, config.GetLevelsCount()).Select(i => config.GetLevel(i).LevelName));
        Assert.Throws<ArgumentOutOfRangeException>(() => config.GetLevel(2));
    }

    /// <summary>
    /// Null stands for no file at all; the last case is valid JSON whose level name would lead out
    /// of the folder.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"levels\":[{\"level_name\":\"../../profiles/General\"}]}")]
    public async Task A_missing_unreadable_or_unsafe_list_fails_and_leaves_the_list_empty(string? text)
    {
        if (text != null) File.WriteAllText(_folder.File("LevelsConfig.json"), text);
        var config = new LevelsConfig { Levels = [new() { LevelName = "old" }] };

        await Assert.ThrowsAnyAsync<Exception>(() => config.SetupLevelsConfig(_folder.Path));

        // The old list must not survive a failed set-up, so callers see no levels rather than
        // outdated ones.
        Assert.Empty(config.Levels);
    }
}
