using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of the social features.</summary>
public sealed class SocialConfig : ConfigSection;
