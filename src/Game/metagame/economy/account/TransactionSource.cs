/*
 * Names the reasons for balance changes as plain strings, which AccountInfo hands to the wallet as
 * given, without checking them against this list; a staged change carries its source along until
 * it is applied.
 */
namespace Dunmere.Game.Metagame.Economy.Account;

/// <summary>The metagame's transaction sources, passed with every change of coins and keys.</summary>
public static class TransactionSource
{
    /// <summary>
    /// Constants are copied into the assemblies that use them, so a changed text takes effect there
    /// only after a rebuild.
    /// </summary>
    public const string CatInteractionFood = "cat_interaction_food";
    public const string CatInteractionToilet = "cat_interaction_toilet";
    public const string CatInteractionSleep = "cat_interaction_sleep";
    public const string CatInteractionToy = "cat_interaction_toy";
    public const string DunmereMigrationKeys = "dunmere_migration_keys";
    public const string DunmereMigrationCoins = "dunmere_migration_coins";
    public const string LevelUp = "level_up";
    public const string TaskCompleted = "task_completed";
    public const string KeysReward = "keys_reward";
    public const string Subscription = "subscription";
    public const string SindieRoom = "sindie_room";
    public const string QuestSpeedUp = "quest_speed_up";
    public const string Tutorial = "tutorial";
    public const string Debug = "debug";
}
