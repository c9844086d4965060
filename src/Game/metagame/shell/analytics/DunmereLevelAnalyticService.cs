namespace Dunmere.Game.Metagame.Shell.Analytics;

/// <summary>The level user properties in the metagame's form; a stand-in that reports nothing yet.</summary>
public class DunmereLevelAnalyticService
{
    public virtual void SetKelvoMode() { }

    public virtual void SendLevelAnalytic() { }
}
