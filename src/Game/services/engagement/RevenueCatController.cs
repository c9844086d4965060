using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(UserInfo))]
[RequireService(typeof(ProfileService))]
public sealed class RevenueCatController : Service;
