using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Timing;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>The dimmer of a screen without cells (the level-start popup): only whether its mask list is empty matters.</summary>
public sealed class MaskLocker(TimeScaleController timeScaleController, LockerData lockerData) : BaseLocker(lockerData, timeScaleController);
