using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(UserInfo))]
public sealed class RevenueCatController : Service;
