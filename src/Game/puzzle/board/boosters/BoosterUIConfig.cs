using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The interface colour of each field booster, for the bars that show which booster a chain is growing into.</summary>
public sealed class BoosterUIConfig(IReadOnlyList<BoosterUIConfig.BoosterSettings> settings)
{
    public sealed record BoosterSettings(BoosterType BoosterType, Color Color);

    /// <summary>The boosters in the palette's colours.</summary>
    public static BoosterUIConfig Default() => new(
    [
        new BoosterSettings(BoosterType.Rocket, Palette.RocketBooster),
        new BoosterSettings(BoosterType.Bomb, Palette.BombBooster),
        new BoosterSettings(BoosterType.Magnet, Palette.MagnetBooster),
    ]);

    /// <summary>The first entry's colour; transparent black when the type has none.</summary>
    public Color GetBoosterColor(BoosterType boosterType)
    {
        foreach (var entry in settings)
            if (entry.BoosterType == boosterType) return entry.Color;
        return Color.Clear;
    }
}
