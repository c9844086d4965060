namespace Dunmere.Game.Services.Engagement;

/// <summary>The native consent dialog: it calls back on Play and on a link of its message, with the link's identifier.</summary>
public interface IGdprWrapper
{
    void ShowGdpr(string title, string message, string playButtonLabel, string moreButtonLabel, Action playButtonCallback, Action<string> linkButtonCallback);
}
