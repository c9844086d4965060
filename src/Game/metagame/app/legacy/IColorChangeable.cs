namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>A part of an older item that follows the item's colour.</summary>
public interface IColorChangeable
{
    void OnColorChanged(int color);
}
