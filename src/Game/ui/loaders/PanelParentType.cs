namespace Dunmere.Game.Ui.Loaders;

/// <summary>The three shared roots panels are loaded under.</summary>
public enum PanelParentType
{
    Game = 0,
    System = 1,
    Overlay = 2,
}
