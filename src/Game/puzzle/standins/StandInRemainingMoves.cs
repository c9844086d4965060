using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// Stand-in for the end-of-level bonus until the HUD lands: the level's coins are booked and the
/// leftover moves are left as they are, so the level ends without boosters flying in.
/// </summary>
public sealed class StandInRemainingMoves
{
    private General _general = null!;
    private LevelProgressController _progress = null!;
    private SessionConfig _config = null!;

    [Inject]
    public void Construct(General general, LevelProgressController progress, SessionConfig config)
    {
        _general = general;
        _progress = progress;
        _config = config;
    }

    /// <summary>A bonus level pays what its coin goal collected, any other level its base coins.</summary>
    public Task GenerateBonuses(IReadOnlyList<FieldBoosterType> types)
    {
        var (count, source) = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins : (0, "");
        var earned = _progress.GetCurrentLevel().ComplexityType == ComplexityType.Reword
            ? _progress.GetProgress(CurrencyType.Coins)
            : _config.EndLevelCoins.InitLevelCoins;
        _general.LevelRewards[CurrencyType.Coins] = (count + earned, source);
        return Task.CompletedTask;
    }

    public void Terminate()
    {
    }

    public void HideSkipPanel()
    {
    }
}
