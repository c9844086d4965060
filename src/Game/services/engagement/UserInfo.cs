using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Who the player is to the outside services: one id for the run, and the country the ads network reports.</summary>
[RequireService(typeof(IUserIdProvider), atleastOne: false)]
public sealed class UserInfo : Service
{
    private IUserIdProvider? _userId;
    private Lazy<string>? _id;

    /// <summary>Null until the service has loaded.</summary>
    /// <remarks>
    /// The device digest is taken on first use: only the support mails show it, and hashing loads the system's
    /// crypto library, several megabytes that a start would otherwise hold for nothing.
    /// </remarks>
    public string? Id => _id?.Value;

    /// <summary>"NA" until the ads network reports a country.</summary>
    public ReactiveProperty<string> CountryCode { get; } = new("NA");

    [Inject]
    public void Construct(IUserIdProvider? userId = null) => _userId = userId;

    protected override Task InitializeAsync()
    {
        _id = _userId is { } provider ? new Lazy<string>(provider.UserId) : new Lazy<string>(() => DeviceInfo.UniqueIdentifier);
        return Task.CompletedTask;
    }

    /// <summary>Supplies the user id, when some outside SDK knows the player.</summary>
    public interface IUserIdProvider
    {
        string UserId { get; }
    }
}
