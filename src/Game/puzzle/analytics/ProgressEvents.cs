/*
 * Turns level progress reports into analytics events: each method builds one event and hands it to
 * the service that Construct stored, so injection has to happen before the first report.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>The level progress's reports as analytics events.</summary>
public sealed class ProgressEvents : IProgressEvents
{
    private AnalyticsService _analytics = null!;

    [Inject]
    public void Construct(AnalyticsService analytics) => _analytics = analytics;

    /// <summary>
    /// The event carries a source and a direction but no coin amount.
    /// </summary>
    public void CoinGoalCompleted() => _analytics.LogEvent(new CoinsTransactionEvent(TransactionSourceType.Level, TransactionType.Add));

    public void ExtraMovesGranted(int count, int levelNumber, int subLevelNumber) =>
        _analytics.LogEvent(new LevelComplexityEvent(count, levelNumber, subLevelNumber));
}
