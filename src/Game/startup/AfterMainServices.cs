using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Startup;

/// <summary>
/// Barrier: whatever requires it starts only after the platform SDKs, consent, purchases, the profile,
/// crash reports and the static splash have finished loading.
/// </summary>
[RequireService(typeof(ILocalizer), atleastOne: false)]
[RequireService(typeof(PurchasesStore))]
[RequireService(typeof(IAttribution), atleastOne: false)]
[RequireService(typeof(FirebaseDriver))]
[RequireService(typeof(IAdsMediator), atleastOne: false)]
[RequireService(typeof(UserConsent))]
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(StaticLogoHider))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(CrashlyticsController))]
[RequireService(typeof(FacebookInstaller))]
public sealed class AfterMainServices : Service, IAfterMainServices;
