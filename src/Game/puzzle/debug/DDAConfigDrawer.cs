using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>Only the adjustment's switch: the curve is edited in the level editor.</summary>
public sealed class DDAConfigDrawer : ConfigSectionDrawer<DDAConfig>
{
    protected override void Draw(Prefs prefs, DDAConfig config, IReadOnlyList<ConfigSection> configs) =>
        GUITools.DrawSimpleFields(config.DDAData, []);
}
