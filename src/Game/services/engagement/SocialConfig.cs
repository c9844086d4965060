using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of the social features.</summary>
public sealed class SocialConfig : ConfigSection
{
    /// <summary>Where the player's mail to support goes; the contact alert shows it too.</summary>
    public string MailAddress { get; set; } = "support@dunmere.example";
}
