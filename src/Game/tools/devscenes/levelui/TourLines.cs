using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.StandInUi;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>The screen of a tour that tells what it does line by line: a title, the step in the first line, then the answers.</summary>
internal static class TourLines
{
    public static SceneObject Build(SceneObject root, string name, string title, Text[] lines)
    {
        var ui = For(root.Host);
        var screen = Screen(name, root);
        var top = new Vector2(0.5f, 1f);
        ShadowedLabel(Box("Title", screen, top, new Vector2(0, -110), new Vector2(1000, 120)), title, 84, Palette.TextLight, bold: true);
        for (var i = 0; i < lines.Length; i++)
        {
            var line = Box("Line" + i, screen, top, new Vector2(0, -260 - i * 120), new Vector2(960, 100));
            Picture(line, ui.Panel, i == 0 ? Palette.PanelHeader : Color.White, sliced: true, raycastTarget: false);
            lines[i] = ShadowedLabel(line, "", 34, Palette.TextDark);
        }
        return screen;
    }
}
