using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The shop service.</summary>
[RequireService(typeof(PurchasesStore))]
[RequireService(typeof(OrvellService))]
public sealed class Store : Service;
