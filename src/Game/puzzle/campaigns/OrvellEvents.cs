/*
 * Names the points in the game at which a campaign can be asked for, as constants passed as event
 * names to the campaign requests. The sample campaigns switch on some of these values to choose
 * what to return, and a value with no match there gives no campaign. All repeats the constants as
 * a list and is kept by hand, so a new trigger has to be added in both places.
 */
namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>The puzzle's campaign trigger names; most equal the analytics event logged at the same point.</summary>
public static class OrvellEvents
{
    public const string AppLaunch = "app_launch";
    public const string LevelOpen = "level_open";
    public const string LevelStarted = "level_started";
    public const string LevelCompleted = "level_completed";
    public const string LevelFailed = "level_failed";
    /// <summary>
    /// The sample campaigns answer this one and PauseScreenExit with the same interstitial.
    /// </summary>
    public const string RewardScreenNext = "reward_screen_next_level";
    public const string RewardScreenDouble = "reward_screen_next_level_double";
    public const string MainScreenEndAnimation = "main_screen_end_animation";
    public const string TaskScreen = "task_screen";
    public const string TaskScreenContinue = "task_screen_continue";
    public const string PauseScreenContinue = "pause_screen_continue";
    public const string PauseScreenClose = "pause_screen_close";
    public const string PauseScreenExit = "pause_screen_exit";
    public const string LivesEmpty = "lives_empty";
    public const string LivesTap = "lives_tap";
    public const string LivesExitPopup = "lives_exit_popup";
    public const string LivesExitConfirm = "lives_exit_confirm";
    public const string BoosterEmpty = "booster_empty";
    public const string SkipTapped = "tap_to_skip";
    /// <summary>
    /// The string is what gets matched, not the constant's name: here "coins_transaction" selects
    /// the sample rewarded video for coins.
    /// </summary>
    public const string GetCoins = "coins_transaction";
    public const string OutOfMovesContinue = "out_of_moves_continue";
    public const string MenuInAppStore = "shop_main";
    public const string GameInAppStore = "shop_core";
    /// <summary>
    /// Matched character for character, so the spelling of the value is part of the key.
    /// </summary>
    public const string MenuRewardedStore = "shop_main_revarded";

    /// <summary>Every trigger, in the order above.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        AppLaunch, LevelOpen, LevelStarted, LevelCompleted, LevelFailed, RewardScreenNext, RewardScreenDouble,
        MainScreenEndAnimation, TaskScreen, TaskScreenContinue, PauseScreenContinue, PauseScreenClose, PauseScreenExit,
        LivesEmpty, LivesTap, LivesExitPopup, LivesExitConfirm, BoosterEmpty, SkipTapped, GetCoins, OutOfMovesContinue,
        MenuInAppStore, GameInAppStore, MenuRewardedStore,
    ];
}
