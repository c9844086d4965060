namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign SDK's native object as the metagame asks after it: this build has none to wait for.</summary>
public static class OrvellManager
{
    public static bool Initialized => true;
}
