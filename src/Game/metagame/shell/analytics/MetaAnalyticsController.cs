namespace Dunmere.Game.Metagame.Shell.Analytics;

/// <summary>
/// The metagame's funnel and room events. A stand-in that sends nothing yet: the calls stand where the events
/// belong, so the funnel only has to fill them in.
/// </summary>
public class MetaAnalyticsController
{
    public virtual void SendCatRoomOpenEvent(string source) { }

    public virtual void SendCatRoomCloseEvent(string reason) { }

    public virtual void SendArOpenEvent() { }

    public virtual void SendArCloseEvent(string reason) { }

    public virtual void FtueSendLevelStartedEvent() { }

    public virtual void FtueSendLevelFinishedEvent() { }
}
