using Dunmere.Game.Ui.Popups;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>
/// The popup that starts a level from the menu, with one item per pre-game booster; while it is shown, the menu's
/// tutorial finds its anchors and hands in its tree.
/// </summary>
public class LevelStartPanel : PopupBase
{
    public List<BoosterItem> Boosters { get; } = [];
}
