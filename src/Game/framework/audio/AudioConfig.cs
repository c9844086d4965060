using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Every sound of the game, grouped into categories.</summary>
public class AudioConfig : ConfigSection
{
    /// <summary>The mixer used when neither a sound nor its category names one.</summary>
    public MixerProvider DefaultProvider { get; set; } = new();

    /// <summary>How long the usage record of a clip nobody plays is kept.</summary>
    public int UnusedAssetLifetimeSeconds { get; set; } = 5;

    public List<CategorySettings> CategorySettings { get; set; } = new();
}
