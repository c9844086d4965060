using Dunmere.Game.Puzzle.Ui.Results;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>The puzzle's revive offer, made and injected in the level's container as the metagame rewired it.</summary>
public sealed class MetaGameOutOfMovesPanelController : OutOfMovesPanelController;
