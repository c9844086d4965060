namespace Dunmere.Game.Services.Engagement;

/// <summary>One analytics back end that receives every logged event.</summary>
public interface IAnalyticsDriver
{
    void Send(AnalyticsEvent analyticsEvent);
}

/// <summary>A back end that also keeps user properties, and which of them it takes.</summary>
public interface IUserPropertiesDriver
{
    bool Supports(string property);

    void SetUserProperty(string property, string value);
}
