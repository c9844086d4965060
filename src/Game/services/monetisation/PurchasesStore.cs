using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The in-app purchase store.</summary>
[RequireService(typeof(NetworkService))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(RevenueCatController))]
public sealed class PurchasesStore : Service
{
    [RequireService(typeof(PurchasesStore))]
    public sealed class ResetPurchasesLocker : Service;
}
