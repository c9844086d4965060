/*
 * Pairs an effect kind with its template; CellFXFactory resolves one pool per kind listed.
 */
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Effects;

public sealed record CellEffectConfig(CellEffectType CellEffectType, Template CellEffect);
