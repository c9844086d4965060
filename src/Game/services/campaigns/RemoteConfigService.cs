/*
 * Picks the first IRemoteConfig among the service's dependencies when it initialises and keeps it
 * for readers of Implementation, which is null before that.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Campaigns;

[RequireService(typeof(ConfigService))]
[RequireService(typeof(IRemoteConfig), atleastOne: false)]
public sealed class RemoteConfigService : Service
{
    private IRemoteConfig? _implementation;

    /// <summary>The remote configuration source, or none.</summary>
    public IRemoteConfig? Implementation => _implementation;

    protected internal override string LogTag => "RemoteConfig";

    protected override Task InitializeAsync()
    {
        // Having no source is allowed by the optional requirement above, and then this gives null.
        _implementation = Dependencies.OfType<IRemoteConfig>().FirstOrDefault();
        return Task.CompletedTask;
    }
}
