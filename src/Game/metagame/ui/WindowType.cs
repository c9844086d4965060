namespace Dunmere.Game.Metagame.Ui;

/// <summary>The older windows a level-up closes when one is on top.</summary>
public enum WindowType
{
    None = 0,
    Bank = 1,
    GrowUp = 2,
}
