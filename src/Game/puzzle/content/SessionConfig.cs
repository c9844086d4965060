/*
 * Holds the tunable numbers and nested settings of puzzle play, each starting from the default
 * written beside it or, where none is written, from zero. A RemoteProperty attribute ties a member
 * to a remote key, while members without one have no such key here. Both config hooks end in
 * Validate, which fills in missing nested settings first and then checks the lives values inside
 * them. Session takes its extra-move rule from here when it sets a level's moves.
 */
using Dunmere.Core.Inspector;
using Dunmere.Game.Framework.Config;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The puzzle's economy, lives, inventory-booster and session settings.</summary>
public sealed class SessionConfig : ConfigSection, ILevelsUrlSettings
{
    public override string Name => "Session Config";

    [RemoteProperty("levels_url", true)] public string LevelsUrl { get; set; } = "";
    public int UpdateLevelUrlTimeout { get; set; } = 4;
    [RemoteProperty("win_chest_available_level", true)] public int WinChestAvailableLevel { get; set; } = 3;
    [RemoteProperty("star_chest_available_level", true)] public int StarChestAvailableLevel { get; set; } = 3;

    // The wallet reads the starting amounts from the same remote keys; these copies keep the format whole.
    [RemoteProperty("default_coins_count", true)] public int DefaultCoins { get; set; } = 100;
    [RemoteProperty("default_lives_count", true)] public int DefaultLives { get; set; } = 5;
    [RemoteProperty("default_rocket_count", true)] public int DefaultRocketBoosters { get; set; } = 5;
    [RemoteProperty("default_bomb_count", true)] public int DefaultBombBoosters { get; set; } = 5;
    [RemoteProperty("default_disco_count", true)] public int DefaultMagnetBoosters { get; set; } = 5;
    [RemoteProperty("default_core_hammer_count", true)] public int DefaultExtraHammerBoosters { get; set; } = 5;
    [RemoteProperty("default_core_blaster_count", true)] public int DefaultExtraBlasterBoosters { get; set; } = 5;
    [RemoteProperty("default_core_yoyo_count", true)] public int DefaultExtraYoYoBoosters { get; set; } = 5;
    [RemoteProperty("default_core_magnet_count", true)] public int DefaultExtraMagnetBoosters { get; set; } = 5;

    public int RevivesCount { get; set; } = 1;
    [RemoteProperty("coins", true)] public CoinsData CoinsSettings { get; set; } = new();
    [RemoteProperty("lives", true)] public LivesData LivesSettings { get; set; } = new();
    [RemoteProperty("gift_init_delay")] public int DailyGiftInitDelay { get; set; }
    [RemoteProperty("core_boosters")] public List<Dictionary<ExtraBoosterType, ExtraBoosterData>> ExtraBoostersSettings { get; set; } = [];
    [RemoteProperty("is_pause_active")] public bool IsActivePause { get; set; } = true;
    [RemoteProperty("tutor_core_boosters")] public int ExtraBoostersTutorialCount { get; set; } = 3;
    /// <summary>
    /// Session.CheckLevelComplexity turns this into extra moves: with FailAttempts 3, RepeatIn 2
    /// and ExtraMoves 5, attempt 6 is 3 over, giving (3 - 1) / 2 + 1 = 2 grants, so 10 moves. A
    /// RepeatIn below 1 gives none.
    /// </summary>
    [RemoteProperty("level_complexity", true)] public LevelComplexityData LevelComplexity { get; set; } = new();
    [RemoteProperty("end_level_coins", true)] public EndLevelCoinsData EndLevelCoins { get; set; } = new();
    [RemoteProperty("fail_step_timeout", true)] public float FailStepTimeout { get; set; } = 5f;
    [ValueRange(0, 1)] public float TaskSpawnsTime { get; set; }
    [ValueRange(0, 1)] public float TaskSwitchTime { get; set; } = 0.25f;
    [ValueRange(0, 1)] public float TaskRemoveTime { get; set; } = 1f;

    public override void OnConfigLoaded() => Validate();

    public override void OnConfigUpdated() => Validate();

    private void Validate()
    {
        // A null can replace an initial value, and readers such as Session use LevelComplexity
        // without a null check, so defaults go in first.
        CoinsSettings ??= new CoinsData();
        LevelComplexity ??= new LevelComplexityData();
        EndLevelCoins ??= new EndLevelCoinsData();
        ExtraBoostersSettings ??= [];
        LivesSettings ??= new LivesData();
        var lives = LivesSettings;
        // Zero is refused as well as negatives: a RecoveryTime of 0 meets the condition, and the
        // callback writes the default into the same LivesData object.
        ConfigValidation.Replace(Name, "lives restore_time", lives.RecoveryTime <= 0, () => lives.RecoveryTime = LivesData.DefaultRecoveryTime);
        ConfigValidation.Replace(Name, "lives max_lives", lives.MaxLivesCount <= 0, () => lives.MaxLivesCount = LivesData.DefaultMaxLives);
    }
}
