using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Reports wallet transactions to the campaign SDK.</summary>
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellTransactions : Service;
