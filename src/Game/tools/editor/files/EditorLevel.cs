using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tools.Editor.Files;

/// <summary>A level as the editor keeps it: its entry in the level list and its file.</summary>
public sealed record EditorLevel(LevelsConfig.LevelSettings Settings, LevelInfo Info)
{
    public EditorLevel DeepClone() => new(Settings.DeepClone(), Info.DeepClone());
}
