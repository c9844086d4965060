namespace Dunmere.Game.Puzzle.Content;

/// <summary>Independent copies of level records for the level editor.</summary>
public static class LevelDataExtension
{
    /// <summary>A deep copy through the content JSON form: nothing nested is shared with <paramref name="value"/>.</summary>
    public static T DeepClone<T>(this T value) =>
        DataHelper.DeserializeFromJson<T>(DataHelper.SerializeToJson(value))!;
}
