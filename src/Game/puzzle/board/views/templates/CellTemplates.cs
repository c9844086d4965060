using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>
/// The cell view templates: a view component on the root with a tap circle, a visual root (with the
/// animator) that only a base part shows, plates under the icon, and the icon on a "motion" object the
/// clips squash about its foot. Obstacles other than the duck and the puzzle are <see cref="ObstacleTemplates"/>'.
/// </summary>
public static class CellTemplates
{
    public const float TileIconSize = 0.92f;
    public const float MagnetIconSize = 0.56f;
    internal const float HitRadius = 0.46f;
    /// <summary>How far below the icon's centre its "motion" object stands: the foot the clips squash it about.</summary>
    internal const float MotionPivot = 0.42f;
    private const float PlateDepth = 0.02f;

    public static Template For(CellType type)
    {
        if (CellUtilities.IsTile(type)) return Tile(type);
        if (CellUtilities.IsMagnet(type)) return Magnet(type);
        return type switch
        {
            CellType.RocketV or CellType.RocketH => Rocket(type),
            CellType.Bomb => Bomb(),
            CellType.Duck => Duck(),
            CellType.Puzzle => Puzzle(),
            _ => ObstacleTemplates.For(type),
        };
    }

    /// <summary>A plate in the tile's colour whose red equals its alpha, as the tile view loads it.</summary>
    public static Color TilePlateColor(CellType type)
    {
        var light = Palette.Lighter(Palette.Tiles[(int)type % Palette.Tiles.Length], 0.55f);
        return light with { A = light.R };
    }

    private static Template Tile(CellType type)
    {
        var controller = CellAnimations.Tile();
        return IconView<TileCellObject>("cell." + type, controller, TileIconSize, (view, parts) =>
        {
            view.DefaultBackgroundColor = TilePlateColor(type);
            parts.Normal = Plate(parts, "normal", CellArt.TilePlate(view.Host), TilePlateColor(type));
            parts.Selected = Plate(parts, "selected", CellArt.SelectedPlate(view.Host), Color.White);
            parts.Selected.SceneObject.SetActive(false);
        });
    }

    private static Template Rocket(CellType type)
    {
        var controller = CellAnimations.Rocket();
        return IconView<RocketCellObject>("cell." + type, controller, TileIconSize, (view, parts) =>
        {
            view.ComboRocketSprite = CellArt.ComboRocket(view.Host);
            parts.Normal = Plate(parts, "glow", CellArt.Glow(view.Host), Palette.Spark with { A = 0.45f });
        });
    }

    private static Template Bomb()
    {
        var controller = CellAnimations.Bomb();
        return IconView<BombCellObject>("cell." + CellType.Bomb, controller, TileIconSize,
            (view, parts) => parts.Normal = Plate(parts, "glow", CellArt.Glow(view.Host), Palette.Buy with { A = 0.45f }));
    }

    private static Template Magnet(CellType type)
    {
        var controller = CellAnimations.Magnet();
        var size = type == CellType.MagnetTypeNone ? TileIconSize * 0.8f : MagnetIconSize;
        return IconView<MagnetCellObject>("cell." + type, controller, size, (view, parts) =>
        {
            var ring = Plate(parts, "ring", CellArt.MagnetRing(view.Host), Color.White);
            ring.Transform.LocalScale = new Vector3(TileIconSize);
            parts.Normal = ring;
        }, groupPlates: true);
    }

    private static Template Duck()
    {
        var controller = CellAnimations.Duck();
        return IconView<DuckCellObject>("cell." + CellType.Duck, controller, TileIconSize, (view, _) => view.SetIdleDelays(2.5f, 5f));
    }

    /// <summary>The base piece draws the whole 3x2 picture from its bottom-left cell: six sockets, six pieces, a flash over them.</summary>
    private static Template Puzzle()
    {
        var controller = CellAnimations.Puzzle();
        return new Template("cell." + CellType.Puzzle, root =>
        {
            var view = root.AddComponent<PuzzleCellObject>();
            root.AddComponent<CircleCollider2D>().Radius = HitRadius;
            var visual = new SceneObject("root", root);
            var animator = visual.AddComponent<Animator>();
            animator.Controller = controller;
            var picture = new SceneObject("picture", visual);
            picture.Transform.LocalPosition = new Vector3(1f, 0.5f, 0f);
            for (var dy = 0; dy < 2; dy++)
            {
                for (var dx = 0; dx < 3; dx++)
                {
                    var piece = new SceneObject($"piece {dx} {dy}", picture);
                    piece.Transform.LocalPosition = new Vector3(dx - 1f, dy - 0.5f, 0f);
                    Sprite(piece, "socket", CellArt.PuzzlePiece(root.Host, dx, dy, filled: false), CellObject.DefaultSortingOrder);
                    Sprite(piece, "filled", CellArt.PuzzlePiece(root.Host, dx, dy, filled: true), CellObject.DefaultSortingOrder + 1);
                }
            }

            var flash = Sprite(picture, "flash", CellArt.Flash(root.Host), CellObject.DefaultSortingOrder + 2);
            flash.Transform.LocalScale = new Vector3(3.2f, 2.2f, 1f);
            flash.Color = Color.White with { A = 0f };
            view.SetParts(visual.Transform, animator, TaskPoint(root, picture.Transform.LocalPosition));
        });
    }

    /// <summary>
    /// An icon view; <paramref name="onIcon"/> adds to the icon's root, which the spawn effect scales. Plates hang
    /// straight under the visual root, each a hair behind the icon, unless <paramref name="groupPlates"/> puts them
    /// under a "backgrounds" object the view switches as a whole: every node more is walked by each switch and move.
    /// </summary>
    internal static Template IconView<T>(string name, AnimatorController controller, float iconSize, Action<T, Parts> dress,
        Action<T, SceneObject>? onIcon = null, bool groupPlates = false)
        where T : IconCellObject, new() => new(name, root =>
    {
        var view = root.AddComponent<T>();
        root.AddComponent<CircleCollider2D>().Radius = HitRadius;
        var visual = new SceneObject("root", root);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = controller;
        var parts = groupPlates ? new Parts(new SceneObject("backgrounds", visual), 0f) : new Parts(visual, PlateDepth);
        // A hair behind the icon: plates and icon share their sorting order, so depth keeps the icon on top.
        if (groupPlates) parts.Root.Transform.LocalPosition = new Vector3(0f, 0f, PlateDepth);
        dress(view, parts);
        var iconRoot = new SceneObject("icon root", visual);
        var motion = new SceneObject("motion", iconRoot);
        motion.Transform.LocalPosition = new Vector3(0f, -MotionPivot, 0f);
        var icon = Sprite(motion, "icon", null, IconCellObject.DefaultIconSortingOrder);
        icon.Transform.LocalPosition = new Vector3(0f, MotionPivot, 0f);
        icon.Transform.LocalScale = new Vector3(CellArt.IconScale(iconSize));
        // No task point: the goal's icon leaves from the view's own position, and a node less is walked by every switch and move.
        view.SetParts(visual.Transform, animator, null, groupPlates ? parts.Root : null, parts.Normal, parts.Selected);
        view.SetIconParts(iconRoot, icon);
        onIcon?.Invoke(view, iconRoot);
    });

    private static SpriteRenderer Plate(Parts parts, string name, Sprite sprite, Color color)
    {
        var plate = Sprite(parts.Root, name, sprite, CellObject.DefaultSortingOrder);
        plate.Transform.LocalPosition = new Vector3(0f, 0f, parts.Depth);
        plate.Color = color;
        return plate;
    }

    internal static SpriteRenderer Sprite(SceneObject parent, string name, Sprite? sprite, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        return renderer;
    }

    internal static Transform TaskPoint(SceneObject root, Vector3 at)
    {
        var point = new SceneObject("task point", root);
        point.Transform.LocalPosition = at;
        return point.Transform;
    }

    /// <summary>Where the plates hang, and their depth below it.</summary>
    internal sealed class Parts(SceneObject root, float depth)
    {
        public SceneObject Root { get; } = root;
        public float Depth { get; } = depth;
        public SpriteRenderer? Normal { get; set; }
        public SpriteRenderer? Selected { get; set; }
    }
}
