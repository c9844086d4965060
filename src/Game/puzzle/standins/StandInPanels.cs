using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Art;
using Dunmere.Platform.Scenes;
using static Dunmere.Game.Puzzle.Standins.StandInUi;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in for the inventory-booster bar until it lands: it is shown and hidden with the HUD and holds no booster.</summary>
public sealed class StandInBoosterBar : Panel
{
    public static StandInBoosterBar Create(SceneObject parent) => Node("BoosterBar", parent).AddComponent<StandInBoosterBar>();
}

/// <summary>Stand-in for the fade behind the level's result popups until they land: the board dims while a result is shown.</summary>
public sealed class StandInFadePanel : Panel
{
    public static StandInFadePanel Create(SceneObject parent)
    {
        var fade = Stretched("Fade", parent);
        Picture(fade, null, Palette.Dim).RaycastTarget = true;
        return fade.AddComponent<StandInFadePanel>();
    }
}

/// <summary>Stand-in for the pause popup until the HUD lands: nothing opens it, so it is never up when a level ends.</summary>
public sealed class StandInPausePanel : Panel
{
    public static StandInPausePanel Create(SceneObject parent) => Node("Pause", parent).AddComponent<StandInPausePanel>();
}
