using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Level;

/// <summary>Hands the end-of-level bonus the panels it puts away while it plays: the booster bar and the pause.</summary>
public sealed class BonusHiddenPanels(RemainingMovesController bonus, IPanel<ExtraBoostersPanel> boosterBar, IPanel<PausePanel> pause) : IInitializable
{
    public void Initialize() => bonus.HideForBonus(boosterBar, pause);
}
