/*
 * Draws the level section: its simple fields first, then one row per level with the active flag,
 * the repeat flag and the name. The row controls are drawn disabled and their results are dropped,
 * so nothing done in the list reaches the config.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>The section's own fields and the level list, read-only: the list comes with the levels archive.</summary>
public sealed class LevelsConfigDrawer : ConfigSectionDrawer<LevelsConfig>
{
    /// <summary>
    /// Inside this class the plain name means this width, not GUITools.ShortLabelSize, which the
    /// chest rows use.
    /// </summary>
    public const int ShortLabelSize = 50;

    protected override void Draw(Prefs prefs, LevelsConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GUITools.DrawSimpleFields(config, []);
        GUITools.BeginSection("Levels:");
        foreach (var level in config.Levels)
        {
            GuiLayout.BeginHorizontal();
            GuiLayout.Label("Active: ", GuiLayoutOption.Width(ShortLabelSize));
            // The scope covers this one control and restores the enabled state at once, so the
            // labels between the controls aren't drawn disabled.
            using (DrawerRows.ReadOnly()) GuiLayout.Toggle(level.IsActive, "", GuiLayoutOption.Width(GUITools.EditButtonSize));
            GuiLayout.Space(25);
            GuiLayout.Label("Repeat: ", GuiLayoutOption.Width(ShortLabelSize));
            using (DrawerRows.ReadOnly()) GuiLayout.Toggle(level.IsRepeat, "", GuiLayoutOption.Width(GUITools.EditButtonSize));
            GuiLayout.Space(25);
            GuiLayout.Label("Name: ", GuiLayoutOption.Width(ShortLabelSize));
            using (DrawerRows.ReadOnly()) GuiLayout.TextArea(level.LevelName, GuiLayoutOption.Width(GUITools.LabelSize));
            GuiLayout.EndHorizontal();
        }
        GUITools.EndSection();
    }
}
