using Dunmere.Platform.Assets;
using Newtonsoft.Json;

namespace Dunmere.LevelLab;

/// <summary>
/// Each shipped level's verification seed and, per sub-level, the winning line the solver found from it (none when it
/// found none). Kept beside the lab rather than in the level files, which hold only what the game reads.
/// </summary>
public sealed class VerificationBook
{
    public const string FileName = "VerificationLines.json";

    [JsonProperty("levels")] public List<Entry> Levels { get; set; } = [];

    public static string DefaultPath =>
        Path.Combine(Path.GetDirectoryName(AssetFolders.Locate().Root)!, "tests", "LevelLab", FileName);

    /// <summary>The seed a level is verified from: fixed by its place in the list, so it stays when levels are added after it.</summary>
    public static int SeedFor(int levelIndex) => 1009 + 7 * levelIndex;

    public Entry? Find(string levelName) => Levels.FirstOrDefault(e => e.Level == levelName);

    public static VerificationBook Load(string? path = null) =>
        JsonConvert.DeserializeObject<VerificationBook>(File.ReadAllText(path ?? DefaultPath))
        ?? throw new InvalidDataException($"Can't read {path ?? DefaultPath}: empty");

    public void Save(string? path = null) =>
        File.WriteAllText(path ?? DefaultPath, JsonConvert.SerializeObject(this, Formatting.Indented) + Environment.NewLine);

    public sealed class Entry
    {
        [JsonProperty("level")] public string Level { get; set; } = "";
        [JsonProperty("seed")] public int Seed { get; set; }

        /// <summary>One line per sub-level, its moves in the text form of <see cref="LevelMove"/>; null where none was found.</summary>
        [JsonProperty("lines")] public List<List<string>?> Lines { get; set; } = [];

        public IReadOnlyList<LevelMove>? Line(int subLevel) =>
            subLevel < Lines.Count && Lines[subLevel] is { } line ? line.Select(LevelMove.Parse).ToList() : null;
    }
}
