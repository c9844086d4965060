using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.System;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop service.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(PurchasesStore))]
[RequireService(typeof(OrvellService))]
[RequireService(typeof(FullscreenSpinner))]
public sealed class Store : Service;
