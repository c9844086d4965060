using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;

namespace Dunmere.Game.Puzzle.Ui.Success;

/// <summary>Shows the purchase success popup with its record.</summary>
public class SuccessPanelController : PanelController<SuccessPanel, GetSuccessPanelData>;
