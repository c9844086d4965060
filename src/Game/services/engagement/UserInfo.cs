using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Who the player is to the outside services: one id for the run, and the country the ads network reports.</summary>
[RequireService(typeof(IUserIdProvider), atleastOne: false)]
public sealed class UserInfo : Service
{
    private IUserIdProvider? _provider;

    /// <summary>Null until the service has loaded.</summary>
    public string? Id { get; private set; }

    /// <summary>"NA" until the ads network reports a country.</summary>
    public ReactiveProperty<string> CountryCode { get; } = new("NA");

    [Inject]
    public void Construct(IUserIdProvider? provider = null) => _provider = provider;

    protected override Task InitializeAsync()
    {
        Id = _provider?.UserId ?? DeviceInfo.UniqueIdentifier;
        return Task.CompletedTask;
    }
}
