namespace Dunmere.Game.Tests.Architecture;

/// <summary>
/// The layers of <c>src/Game</c>, lowest first, as namespaces: the top folders, then each top folder's own inner
/// order of sub-folders. A new folder goes into its parent's order here and into docs/architecture.md.
/// </summary>
internal static class GameLayers
{
    public static string[][] Top { get; } =
    [
        ["Framework"],
        ["Ui"],
        ["Services"],
        ["Startup"],
        ["Puzzle"],
        ["Metagame"],
        ["Tools"],
    ];

    public static string[][] Framework { get; } =
    [
        ["Build", "Host", "Navigation", "Services"],
        ["Assets", "Device", "Helpers"],
        ["Debug"],
        ["Json"],
        ["Config"],
        ["Localisation", "Profile"],
        ["Audio", "Installers", "Vibration", "Wallet"],
        ["Modules"],
    ];

    public static string[][] Ui { get; } =
    [
        ["Adapters", "Panels", "Tweening"],
        ["Popups", "Registry"],
        ["Blur", "Loaders", "Widgets"],
        ["System"],
    ];

    public static string[][] Services { get; } =
    [
        ["Engagement"],
        ["Monetisation"],
        ["Campaigns"],
    ];

    public static string[][] Puzzle { get; } =
    [
        ["Content"],
        ["Purchases"],
        ["Analytics"],
        ["Campaigns", "Notifications", "SceneServices"],
        ["Standins"],
        ["Lives", "Rewards"],
        ["Board"],
        ["LevelSession"],
        ["Ui"],
        ["Tutorial"],
        ["Level", "Menu"],
        ["Debug"],
        ["App"],
    ];

    public static string[][] Metagame { get; } =
    [
        ["Common"],
        ["Ui"],
        ["Economy"],
        ["Pet"],
        ["Story"],
        ["House"],
        ["Quests"],
        ["Tutorial"],
        ["ArRoom", "CatRoom"],
        ["App"],
    ];

    public static IReadOnlyDictionary<string, string[][]> Inner { get; } = new Dictionary<string, string[][]>
    {
        ["Framework"] = Framework,
        ["Ui"] = Ui,
        ["Services"] = Services,
        ["Puzzle"] = Puzzle,
        ["Metagame"] = Metagame,
    };

    /// <summary>What the application calls in the game: the scenes, and the warm-up it starts while the window opens.</summary>
    public static string[] Entry { get; } = ["Dunmere.Game.GameEntry", "Dunmere.Game.StartupWarmup"];
}
