using System.ComponentModel;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>How a product is obtained; the description is the wallet transaction source.</summary>
public enum ProductSource
{
    [Description("InApp")] InApp = 0,
    [Description("Ad")] RewardedVideo = 1,
}
