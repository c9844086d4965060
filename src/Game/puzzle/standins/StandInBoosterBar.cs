using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in for the inventory-booster bar until it lands: it is shown and hidden with the HUD and holds no booster.</summary>
public sealed class StandInBoosterBar : Panel
{
    public static StandInBoosterBar Create(SceneObject parent) => Node("BoosterBar", parent).AddComponent<StandInBoosterBar>();
}
