using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(SystemView))]
public sealed class FirebaseInitializer : Service;
