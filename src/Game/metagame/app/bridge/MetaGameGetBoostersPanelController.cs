using Dunmere.Game.Puzzle.Ui.Purchases;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>The puzzle's booster and life sale, made and injected in the level's container as the metagame rewired it.</summary>
public sealed class MetaGameGetBoostersPanelController : GetBoostersPanelController;
