using Dunmere.Game.Framework.Config;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The level list: playing order, which levels are playable or replayable, and the DDA limits.</summary>
public sealed class LevelsConfig : ConfigSection
{
    public const string FileName = "LevelsConfig.json";

    [JsonIgnore] public override string Name => "Levels Config";

    [JsonProperty("levels")] public List<LevelSettings> Levels { get; set; } = [];

    [JsonProperty("dda_common_settings")] public DDASettings DDACommonSettings { get; set; } = new();

    /// <summary>The number of playable levels.</summary>
    public int GetLevelsCount() => Levels.Count(level => level.IsActive);

    /// <summary>
    /// The playable level at <paramref name="index"/>, counted over active entries only so that every index
    /// below <see cref="GetLevelsCount"/> names a playable level.
    /// </summary>
    public LevelSettings GetLevel(int index)
    {
        var seen = 0;
        foreach (var level in Levels)
        {
            if (!level.IsActive) continue;
            if (seen++ == index) return level;
        }

        throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {GetLevelsCount()} playable levels.");
    }

    /// <summary>Replaces the list by the one in <paramref name="directory"/>'s level list file.</summary>
    public Task SetupLevelsConfig(string directory)
    {
        Levels.Clear();
        var text = SaveLoadUtils.OpenJsonFile(Path.Combine(directory, FileName))
                   ?? throw new FileNotFoundException($"No readable {FileName} in '{directory}'.");
        LoadConfigs(text);
        return Task.CompletedTask;
    }

    /// <summary>Appends the text's levels; its DDA limits are not taken, those of the configuration stay.</summary>
    public void LoadConfigs(string json)
    {
        var list = DataHelper.DeserializeFromJson<LevelsConfig>(json)
                   ?? throw new InvalidDataException("The level list is empty.");
        if (list.Levels is null) throw new InvalidDataException("The level list names no levels.");
        foreach (var level in list.Levels)
        {
            if (level is null) throw new InvalidDataException("The level list has an empty entry.");
            if (!LevelUtils.IsSafeName(level.LevelName))
                throw new InvalidDataException($"Level name '{level.LevelName}' can't name a level file.");
        }

        Levels.AddRange(list.Levels);
    }

    public sealed class LevelSettings
    {
        [JsonProperty("level_name")] public string LevelName { get; set; } = "";
        [JsonProperty("is_active")] public bool IsActive { get; set; } = true;
        [JsonProperty("is_repeat")] public bool IsRepeat { get; set; } = true;
    }

    public sealed class DDASettings
    {
        [JsonProperty("dda_min_limit")] public float MinLimit { get; set; } = -0.4f;
        [JsonProperty("dda_max_limit")] public float MaxLimit { get; set; } = 0.4f;
        [JsonProperty("dda_task_tile_limit")] public int TaskTileLimit { get; set; } = 80;
        [JsonProperty("dda_non_task_tile_limit")] public int NonTaskTileLimit { get; set; } = 80;
    }
}
