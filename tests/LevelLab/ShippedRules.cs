using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.LevelLab;

/// <summary>The configuration sections the levels are played with, read from the shipped assets as the game reads them.</summary>
public static class ShippedRules
{
    private static readonly Lazy<MergesConfig> s_merges = new(() => Read(new MergesConfig()));
    private static readonly Lazy<SessionConfig> s_session = new(() => Read(new SessionConfig()));
    private static readonly Lazy<TutorialConfig> s_tutorial = new(() => Read(new TutorialConfig()));

    public static MergesConfig Merges => s_merges.Value;

    public static SessionConfig Session => s_session.Value;

    public static TutorialConfig Tutorial => s_tutorial.Value;

    /// <summary>What one collected coin adds to a coin goal.</summary>
    public static int CoinPoints => Session.CoinsSettings.BonusLevelData.Coins;

    public static string ConfigPath(ConfigSection section) => ConfigHelper.ShippedPath(section);

    private static T Read<T>(T section) where T : ConfigSection => ConfigHelper.ReadShipped(section);
}
