using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Ui;

// Stand-in until the window system lands: start-up needs the type in requirement lists.
[RequireService(typeof(OrvellService))]
[RequireService(typeof(UserInfo))]
public class StaticLogoHider : Service;
