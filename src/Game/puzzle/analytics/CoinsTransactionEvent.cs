/*
 * Reports where a coin movement came from and its direction, sending both enums as their
 * description texts while the properties keep the enum values for code that reads the event.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Analytics;

[AnalyticsEvent("coins_transaction")]
public sealed class CoinsTransactionEvent : AnalyticsEvent
{
    public CoinsTransactionEvent(TransactionSourceType sourceType, TransactionType transactionType)
    {
        SourceType = sourceType;
        TransactionType = transactionType;
        AddParam("source", sourceType.ToDescription());
        AddParam("type", transactionType.ToDescription());
    }

    public TransactionSourceType SourceType { get; }

    public TransactionType TransactionType { get; }
}
