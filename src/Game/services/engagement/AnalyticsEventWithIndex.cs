using System.Globalization;

namespace Dunmere.Game.Services.Engagement;

/// <summary>An event sent as its declared name, an underscore and its index: each index is an event of its own.</summary>
public abstract class AnalyticsEventWithIndex : AnalyticsEvent
{
    private readonly string _indexedName;

    protected AnalyticsEventWithIndex(int index)
    {
        Index = index;
        _indexedName = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", base.Name, index);
    }

    public int Index { get; }

    public override string Name => _indexedName;
}
