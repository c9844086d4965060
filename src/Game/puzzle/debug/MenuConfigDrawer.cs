/*
 * Draws the swipe settings of the menu section under a caption, leaving the editing of the fields
 * to GUITools.DrawSimpleFields, so the drawer keeps no state of its own.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Puzzle.Debug;

public sealed class MenuConfigDrawer : ConfigSectionDrawer<MenuConfig>
{
    protected override void Draw(Prefs prefs, MenuConfig config, IReadOnlyList<ConfigSection> configs)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label("Swipe Data: ", GuiLayoutOption.Width(GUITools.LabelSize));
        GuiLayout.EndHorizontal();
        GUITools.DrawSimpleFields(config.ScreenSwipeData, []);
    }
}
