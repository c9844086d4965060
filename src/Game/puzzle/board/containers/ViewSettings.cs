/*
 * Pairs a cell or overlay kind with the template of its view.
 */
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Containers;

public sealed record CellSettings(CellType CellType, Template CellObject);

public sealed record FeatSettings(FeatType FeatType, Template FeatObject);
