/*
 * Draws the session section from top to bottom: simple fields, coins, lives, extra boosters, level
 * complexity, end-level coins and the fail timeout. Single values are read from the config, passed
 * through a field and assigned back in the same pass. The two lists go through
 * ConfigUtils.DrawList, which adds, removes and re-keys their elements itself. The drawer holds
 * only the fold states of those lists' records.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The session's economy, lives, inventory boosters, level complexity, end-level coins and fail timeout.</summary>
public sealed class SessionConfigDrawer : ConfigSectionDrawer<SessionConfig>
{
    /// <summary>
    /// Keyed by reference, so two prices with equal contents fold separately and an edit doesn't
    /// lose the state.
    /// </summary>
    private readonly Dictionary<EconomyData, bool> _coinsBonusesFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ExtraBoosterData, bool> _extraBoostersSettingsFoldouts = new(ReferenceEqualityComparer.Instance);

    protected override void Draw(Prefs prefs, SessionConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GUITools.DrawSimpleFields(config, []);
        DrawCoins(config.CoinsSettings);
        DrawLives(config.LivesSettings);
        // The condition lets all types through, so the same booster type may appear in several
        // elements. Choosing another type replaces the record with a new one, and the values
        // entered before are gone.
        ConfigUtils.DrawList("Extra boosters settings:", config.ExtraBoostersSettings, DeclaredValues<ExtraBoosterType>.All,
            _extraBoostersSettingsFoldouts, static (_, _) => true);

        var complexity = config.LevelComplexity;
        GUITools.BeginSection("Level Complexity:");
        complexity.FailAttempts = GUITools.DrawField("FailAttempts value:", complexity.FailAttempts);
        complexity.RepeatIn = GUITools.DrawField("RepeatIn value:", complexity.RepeatIn);
        complexity.ExtraMoves = GUITools.DrawField("ExtraMoves value:", complexity.ExtraMoves);
        GUITools.EndSection();

        var coins = config.EndLevelCoins;
        GUITools.BeginSection("End Level Coins:");
        coins.InitLevelCoins = GUITools.DrawField("InitLevelCoins value:", coins.InitLevelCoins);
        coins.CostPerDestroy = GUITools.DrawField("CostPerDestroy value:", coins.CostPerDestroy);
        coins.Multiplayer = GUITools.DrawField("Multiplayer value:", coins.Multiplayer);
        GUITools.EndSection();

        GUITools.BeginSection("Fail timeout:");
        config.FailStepTimeout = GUITools.DrawField("Fail timeout:", config.FailStepTimeout);
        GUITools.EndSection();
    }

    /// <summary>
    /// The price list's condition looks only at the candidate, so a price keyed by Coins, as "+"
    /// may create, shows its key in the label but has no matching option switched on. Picking any
    /// offered currency moves it away from Coins.
    /// </summary>
    private void DrawCoins(CoinsData coins)
    {
        GUITools.BeginSection("Coins:");
        coins.RewardCount = GUITools.DrawField("Reward value:", coins.RewardCount);
        coins.BonusLevelData.Coins = GUITools.DrawField("Bonus Level coin value:", coins.BonusLevelData.Coins);
        // Coins are never priced in coins; "+" still starts a new price with the first currency.
        ConfigUtils.DrawList("Economy:", coins.Economies, DeclaredValues<CurrencyType>.All, _coinsBonusesFoldouts,
            static (candidate, _) => candidate != CurrencyType.Coins);
        GUITools.EndSection();
    }

    /// <summary>
    /// Static because it needs no fold state: each value is a plain field written back on every
    /// pass.
    /// </summary>
    private static void DrawLives(LivesData lives)
    {
        GUITools.BeginSection("Lives:");
        lives.MaxLivesCount = GUITools.DrawField("Lives value:", lives.MaxLivesCount);
        lives.RecoveryTime = GUITools.DrawField("Lives recovery time:", lives.RecoveryTime);
        lives.AvailableFrom = GUITools.DrawField("Available from:", lives.AvailableFrom);
        lives.InitAmount = GUITools.DrawField("Initial Amount:", lives.InitAmount);
        lives.IsMaxLivesLimit = GUITools.DrawField("Is Max Lives Limit:", lives.IsMaxLivesLimit);
        GUITools.EndSection();
    }
}
