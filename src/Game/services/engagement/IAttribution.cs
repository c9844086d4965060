using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The attribution SDK's entry: where the install came from, none until the SDK answers.</summary>
public interface IAttribution
{
    ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo { get; }
}
