using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Reports wallet transactions to the campaign SDK.</summary>
[RequireService(typeof(Wallet))]
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellTransactions : Service;
