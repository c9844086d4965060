/*
 * Gives board effects a pool type of their own, which CellFXFactory resolves by kind.
 */
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Effects;

public sealed class CellFXPool : ComponentMemoryPool<CellEffect>;
