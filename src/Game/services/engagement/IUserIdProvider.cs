namespace Dunmere.Game.Services.Engagement;

/// <summary>Supplies the identifier the user-information service reports.</summary>
public interface IUserIdProvider
{
    string UserId { get; }
}
