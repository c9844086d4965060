using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Containers;

/// <summary>The template of every cell kind, and of one chain connection segment.</summary>
public sealed class CellsConfig(IReadOnlyList<CellSettings> settings, Template? connectionObject = null)
{
    public Template? ConnectionObject { get; } = connectionObject;
    public IReadOnlyList<CellSettings> Settings { get; } = settings;

    public bool TryGetSettings(CellType type, out CellSettings settings)
    {
        settings = Settings.FirstOrDefault(s => s.CellType == type)!;
        return settings is not null;
    }
}
