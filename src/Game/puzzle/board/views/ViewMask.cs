using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// A tutorial mask on one view: its sprites raised by the mask's orders and its objects moved to the mask's
/// layer. The same mask may be applied again (its order adds up); another one must wait for a clear.
/// </summary>
internal sealed class ViewMask
{
    private readonly List<SpriteRenderer> _sprites = [];

    /// <summary>The mask's layer name; empty when none is applied.</summary>
    public string Layer { get; private set; } = string.Empty;

    /// <summary>The sum of the applied orders; 0 without a mask.</summary>
    public int Order { get; private set; }

    /// <param name="sprites">The object whose sprites (inactive ones included) are raised.</param>
    /// <param name="view">The object that moves to the mask's layer with everything below it.</param>
    public void Apply(SceneObject sprites, SceneObject view, string mask, int order)
    {
        if (Layer.Length > 0 && Layer != mask) throw new InvalidOperationException("Can't apply mask " + mask + ", because already " + Layer);
        Raise(sprites, order);
        view.SetLayer(ViewLayers.ToLayer(mask), includeChildren: true);
        Layer = mask;
        Order += order;
    }

    public void Clear(SceneObject sprites, SceneObject view)
    {
        if (Layer.Length == 0) return;
        Raise(sprites, -Order);
        view.SetLayer(ViewLayers.ToLayer(ViewLayers.Game), includeChildren: true);
        Layer = string.Empty;
        Order = 0;
    }

    private void Raise(SceneObject root, int by)
    {
        root.GetComponentsInChildren(_sprites, includeInactive: true);
        foreach (var sprite in _sprites) sprite.SortingOrder += by;
        _sprites.Clear();
    }
}
