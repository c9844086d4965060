using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>The overlay view templates: a drawn icon at the overlays' order with the pointer relay on it.</summary>
public static class FeatTemplates
{
    public static Template For(FeatType type) => new("feat." + type, root =>
    {
        var view = root.AddComponent<FeatObject>();
        var visual = new SceneObject("root", root);
        var icon = new SceneObject("icon", visual).AddComponent<SpriteRenderer>();
        icon.Sprite = BoardArt.Feat(root.Host, type);
        icon.SortingOrder = FeatObject.DefaultSortOrder;
        icon.SceneObject.AddComponent<BoxCollider2D>();
        view.SetParts(visual.Transform, icon, inputDetection: icon.SceneObject.AddComponent<FeatInputDetection>());
    });
}
