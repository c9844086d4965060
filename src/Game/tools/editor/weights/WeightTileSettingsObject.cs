/*
 * Sets up a tile's row through the base class, then fetches its icon without making the caller
 * wait.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.Editor.Weights;

/// <summary>The weight row of a tile picture.</summary>
public sealed class WeightTileSettingsObject : WeightSettingsObject
{
    public override void Initialize(IconsConfig iconsConfig, WeightKey type)
    {
        base.Initialize(iconsConfig, type);
        ShowIcon().Forget();
    }

    /// <summary>
    /// Needs a key made from a tile: a cell key has a null Tile, so this task would fail.
    /// </summary>
    private async Task ShowIcon() => ShowTypeIcon(await IconsConfig.GetTileIcon(Type.Tile!.Value));
}
