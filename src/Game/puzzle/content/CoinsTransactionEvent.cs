/*
 * Builds the coins_transaction analytics event, whose source and type values are the texts
 * ToDescription returns for the two enum arguments.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Content;

[AnalyticsEvent("coins_transaction")]
public sealed class CoinsTransactionEvent : AnalyticsEvent
{
    public CoinsTransactionEvent(TransactionSourceType sourceType, TransactionType transactionType)
    {
        Set("source", sourceType.ToDescription());
        Set("type", transactionType.ToDescription());
    }
}
