/*
 * Draws the life streak section: its simple fields, then, when unfolded, the start level and the
 * table of stages. ConfigUtils.DrawDictionary edits the table and calls back DrawBonuses for a
 * stage, which draws the nested bonus list. Edits go straight into the config, while the fold
 * states stay in the drawer.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The win streak's stages, each with the bonuses it gives.</summary>
public sealed class LifeStreakConfigDrawer : ConfigSectionDrawer<LifeStreakConfig>
{
    /// <summary>
    /// Keyed by reference, so a stage keeps its fold state while its fields are edited.
    /// </summary>
    private readonly Dictionary<LifeStreakLevelData, bool> _lifeStreakFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<LifeStreak.BonusData, bool> _lifeStreakBonusesFoldouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<LifeStreakType> _freeKeys = [];
    private readonly Action<LifeStreakLevelData> _drawBonuses;
    private bool _lifeStreakFoldout;

    public LifeStreakConfigDrawer() => _drawBonuses = DrawBonuses;

    protected override void Draw(Prefs prefs, LifeStreakConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GUITools.DrawSimpleFields(config, []);
        DrawLifeStreakData(config.LifeStreakData);
    }

    private void DrawLifeStreakData(LifeStreakData data)
    {
        _lifeStreakFoldout = DrawerRows.Fold(_lifeStreakFoldout, "Life Streak:");
        if (!_lifeStreakFoldout)
        {
            return;
        }

        data.StartLevel = DrawerRows.Int("Start from: ", data.StartLevel);
        // Must be refilled before the call below: "+" takes its first key, and OwnOrFree reads it
        // for the choosers. With no free type left, "+" isn't drawn.
        _freeKeys.Clear();
        foreach (var type in DeclaredValues<LifeStreakType>.All)
        {
            if (!data.LifeStreak.ContainsKey(type)) _freeKeys.Add(type);
        }
        ConfigUtils.DrawDictionary("Life Streak:", data.LifeStreak, _freeKeys, _lifeStreakFoldouts, OwnOrFree, _drawBonuses);
    }

    private bool OwnOrFree(LifeStreakType candidate, LifeStreakType current) => candidate == current || _freeKeys.Contains(candidate);

    private void DrawBonuses(LifeStreakLevelData stage)
    {
        GUITools.DrawSimpleFields(stage, []);
        ConfigUtils.DrawList("Bonuses:", stage.Bonuses, DeclaredValues<CurrencyType>.All, _lifeStreakBonusesFoldouts, static (_, _) => true);
    }
}
