using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>The menu's own popup template: the level-start popup's frame.</summary>
public static class MenuTemplates
{
    public const string LevelStartKey = "Menu/LevelStart";

    public static void Register(GameHost host)
    {
        if (host.Templates.TryGet(LevelStartKey, out _))
        {
            return;
        }
        // Only its tree is looked at, by the menu's tutorial, until the level-start popup has its own look.
        host.Templates.Register(new Template(LevelStartKey, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            root.AddComponent<LevelStartPanel>();
        }, rect: true));
    }
}
