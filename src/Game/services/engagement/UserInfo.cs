using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(IUserIdProvider), atleastOne: false)]
public sealed class UserInfo : Service;
