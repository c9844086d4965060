using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// One of the nine tile kinds: it grows while it leads the chain being dragged, shows its selected plate
/// while it is in the chain, and bursts into particles of its plate's colour when it leaves the board.
/// </summary>
public sealed class TileCellObject : IconCellObject
{
    private Color _defaultBackgroundColor = Color.White;
    private bool _isLastSelected;

    /// <summary>
    /// The plate's colour at rest. Its red channel is taken from its alpha when the tile is loaded, so a
    /// template picks colours whose red equals their alpha.
    /// </summary>
    public Color DefaultBackgroundColor
    {
        get => _defaultBackgroundColor;
        set => _defaultBackgroundColor = value;
    }

    public override bool IsLastSelected
    {
        get => _isLastSelected;
        set
        {
            _isLastSelected = value;
            if (value && !LockedScale && !IsDestroyed) StartScale();
        }
    }

    private Color LoadedBackgroundColor => _defaultBackgroundColor with { R = _defaultBackgroundColor.A };

    // Not async: the icon shows at once and the sprite arrives on its own, so there is nothing to wait for here,
    // and every tile of a refill takes this path.
    public override Task LoadIcon()
    {
        var shown = base.LoadIcon();
        // A reused tile drops the tint a magnet may have given it.
        UpdateBackgroundColor(LoadedBackgroundColor);
        return shown;
    }

    // Merged tiles burst in their own colour too, not in whatever colour the pooled effect last had.
    public override Task ShowMergeEffect()
    {
        Burst();
        return Task.CompletedTask;
    }

    /// <summary>Completes at once: the burst plays on through the effects controller while the view goes back to its pool.</summary>
    public override Task ShowDestroyEffect()
    {
        Burst();
        return Task.CompletedTask;
    }

    // A masked head keeps its icon above the mask too, as its plates are.
    protected override void ChangeRootSpriteOrder(int order)
    {
        base.ChangeRootSpriteOrder(order);
        SetSortingOrder(order + MaskOrder);
    }

    private void Burst()
    {
        var effect = FXController.Spawn(CellEffectType.TileExplosion, Transform.Position, NormalBackground?.Color ?? LoadedBackgroundColor);
        if (effect is ParticleCellEffect particles) particles.ReturnWhenPlayed(FXController, LoadedBackgroundColor, CancellationToken);
        else ReturnWhenPlayed(effect).Forget();
    }

    private async Task ReturnWhenPlayed(CellEffect effect)
    {
        await effect.DestroyAsync();
        if (CancellationToken.IsCancellationRequested) return;
        FXController.Return(effect);
    }
}
