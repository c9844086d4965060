using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>The experiments the designers tune remotely; read once, later remote updates leave them.</summary>
public sealed class ABTestConfig : ConfigSection
{
    /// <summary>A new player's first level starts at the greeting rather than after the cat is chosen.</summary>
    [RemoteProperty("start_tutorial_from_kelvo")]
    public bool ShouldStartTutorialFromKelvo { get; set; }
}
