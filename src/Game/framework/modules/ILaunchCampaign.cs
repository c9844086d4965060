namespace Dunmere.Game.Framework.Modules;

/// <summary>The campaign the launch step waits for before the game starts.</summary>
public interface ILaunchCampaign
{
    /// <summary>Ends once the session-start campaign has been shown or turned out to be none.</summary>
    Task RequestSessionStartCampaign();
}
