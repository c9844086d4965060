using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>The menu's own popup templates: the fade behind its lives offer and the level-start popup's frame.</summary>
public static class MenuTemplates
{
    public const string FadeKey = "Menu/Fade";
    public const string LevelStartKey = "Menu/LevelStart";

    public static void Register(GameHost host)
    {
        if (host.Templates.TryGet(FadeKey, out _))
        {
            return;
        }
        host.Templates.Register(new Template(FadeKey, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            var fade = root.AddComponent<FadePanel>();
            UiNodes.Picture(UiNodes.Stretched("Dim", root), null, Palette.Dim, raycastTarget: true);
            SystemTemplates.Animated(fade);
        }, rect: true));
        // Only its tree is looked at, by the menu's tutorial, until the level-start popup has its own look.
        host.Templates.Register(new Template(LevelStartKey, root =>
        {
            UiGeometry.EnsureRect(root).StretchToParent();
            root.AddComponent<LevelStartPanel>();
        }, rect: true));
    }
}
