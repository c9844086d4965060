using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>Bursts that views start and leave to play out on their own.</summary>
public static class EffectsDepth
{
    /// <summary>An effect at the x and y of <paramref name="at"/>, at the depth of the board's effects; back to its pool when played out.</summary>
    public static void SpawnAtEffectsDepth(this FXController fx, CellEffectType kind, Vector3 at, MergesConfig config) =>
        fx.SpawnAndWaitForDestroy(kind, OnEffectsDepth(at, config));

    public static Vector3 OnEffectsDepth(Vector3 at, MergesConfig config) => new(at.X, at.Y, config.SpawnEffectsZPosition);
}
