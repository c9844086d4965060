using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Framework.Profile;

/// <summary>Loads the games' own sections once the start-up barrier has passed.</summary>
[RequireService(typeof(IAfterMainServices))]
public sealed class UserProfile : Service
{
    private readonly ProfileService _profile;

    public UserProfile(ProfileService profile) => _profile = profile;

    public static string ProfilesDirectory => ProfileService.ProfilesDirectory;

    protected override Task InitializeAsync()
    {
        _profile.LoadUserSections();
        return Task.CompletedTask;
    }
}
