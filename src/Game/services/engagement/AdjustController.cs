using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(UserConsent))]
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(UserInfo))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(NetworkService))]
[RequireService(typeof(IAdsMediator), atleastOne: false)]
public sealed class AdjustController : Service, IAttribution;
