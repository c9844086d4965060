/*
 * Builds the object tree behind each obstacle on the board. For picks a builder by cell type and
 * returns a Template whose callback fills in a root object. Outside the icon types, the animator
 * controller is made before the callback and captured by it, so repeated runs of one template
 * reuse it. Those builders call Animated for the common root, pivot and motion, add sprites with
 * Look or CellTemplates.Sprite, and pass the view any further parts it needs. The pivot is lowered
 * by a foot distance and the sprites are lifted back by about as much, so scaling the motion keeps
 * the foot in place.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>
/// The obstacle view templates. Box, ball, coin and jelly are catalogue icons; the others draw their looks under
/// a visual root (with the animator) that only the base part shows: a "pivot" at the obstacle's foot holds the
/// "motion" the clips squash, the looks sit on it, and "chips" fly off as it is hit. A multi-cell obstacle is
/// drawn from its bottom-left base over its whole block.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// Distance from a cell's centre down to the obstacle's foot. Taller blocks add their centre's
    /// Y to it, which keeps the foot in the bottom row: 0.5 - (0.44 + 0.5) is -0.44, the same as
    /// for a single cell.
    /// </summary>
    private const float Foot = 0.44f;
    private const float ChipSize = 0.26f;
    /// <summary>
    /// One above the looks, which draw at the default order, so shards pass in front of the
    /// obstacle.
    /// </summary>
    private const int ChipOrder = CellObject.DefaultSortingOrder + 1;

    /// <summary>
    /// Offsets from the base cell's centre to the block's centre, in cells: (2 - 1) / 2 = 0.5 for a
    /// 2x2 block and (3 - 1) / 2 = 1 for a 3x3 one.
    /// </summary>
    private static readonly Vector3 Block2 = new(0.5f, 0.5f, 0f);
    private static readonly Vector3 Block3 = new(1f, 1f, 0f);

    /// <summary>
    /// Types without an obstacle view are listed by name instead of caught by a discard, so the
    /// compiler can warn when a new CellType member is not handled here. A value that matches no
    /// arm throws a SwitchExpressionException.
    /// </summary>
    public static Template For(CellType type) => type switch
    {
        CellType.Box => Icon<BoxCellObject>(type),
        CellType.Ball => Icon<BallCellObject>(type),
        CellType.Coin => Icon<CoinCellObject>(type),
        CellType.Jelly => Jelly(),
        CellType.Bottle => Looks<BottleCellObject>(type, ObstacleArt.Bottle, looks: 2, Vector3.Zero, Color.FromHex("#3FBF8F"), idleTurn: 4f),
        CellType.Pots => Looks<PotsCellObject>(type, ObstacleArt.Pots, looks: 5, Vector3.Zero, Color.FromHex("#D9703A")),
        CellType.Wood => Looks<WoodCellObject>(type, ObstacleArt.Wood, looks: 3, Vector3.Zero, Color.FromHex("#A8744F")),
        CellType.Statue => Looks<StatueCellObject>(type, ObstacleArt.Statue, looks: 4, Block2, Color.FromHex("#C9C4D8"), sounds:
            [(1, SoundTypes.StatueChangeState1), (2, SoundTypes.StatueChangeState2), (3, SoundTypes.StatueChangeState3), (0, SoundTypes.StatueDestroy)]),
        CellType.Safe => Looks<SafeCellObject>(type, ObstacleArt.Safe, looks: 4, Block2, Color.FromHex("#9AA3B5"), sounds:
            [(1, SoundTypes.SafeChangeState1), (2, SoundTypes.SafeChangeState2), (3, SoundTypes.SafeChangeState3), (0, SoundTypes.SafeDestroy)]),
        CellType.Shelf => Looks<ShelfCellObject>(type, ObstacleArt.Shelf, looks: 6, Block2, Color.FromHex("#8E5A2B"), sounds:
            [(1, SoundTypes.ShelfChangeState1), (2, SoundTypes.ShelfChangeState2), (3, SoundTypes.ShelfChangeState3), (4, SoundTypes.ShelfChangeState4),
                (5, SoundTypes.ShelfChangeState5), (0, SoundTypes.ShelfDestroy)]),
        CellType.MailBox => MailBox(),
        CellType.Toaster => Toaster(),
        CellType.MagicOrb => MagicOrb(),
        CellType.Cat => Cat(),
        CellType.Type1 or CellType.Type2 or CellType.Type3 or CellType.Type4 or CellType.Type5 or CellType.Type6
            or CellType.Type7 or CellType.Type8 or CellType.Type9 or CellType.Duck or CellType.Puzzle
            or CellType.RocketV or CellType.RocketH or CellType.Bomb or CellType.MagnetType1 or CellType.MagnetType2
            or CellType.MagnetType3 or CellType.MagnetType4 or CellType.MagnetType5 or CellType.MagnetType6
            or CellType.MagnetType7 or CellType.MagnetType8 or CellType.MagnetType9 or CellType.MagnetTypeNone
            or CellType.None or CellType.Void or CellType.Empty => throw new ArgumentOutOfRangeException(nameof(type), type, "No obstacle view is drawn for this cell type"),
    };

    /// <summary>
    /// The empty callback means these views need no parts beyond what IconView builds.
    /// </summary>
    private static Template Icon<T>(CellType type) where T : IconCellObject, new() =>
        CellTemplates.IconView<T>("cell." + type, CellAnimations.Tile(), CellTemplates.TileIconSize, (_, _) => { });

    /// <summary>The jelly's "+N" sits on its icon and pops in with it.</summary>
    private static Template Jelly() => CellTemplates.IconView<JellyCellObject>("cell." + CellType.Jelly, CellAnimations.Tile(), CellTemplates.TileIconSize,
        (_, _) => { }, (view, iconRoot) =>
        {
            var label = new SceneObject("extra moves", iconRoot).AddComponent<TextRenderer>();
            label.FontSize = 0.36f;
            label.Color = Palette.TextLight;
            // One order above the icon, so the text is not hidden behind the picture it shares a
            // parent with.
            label.SortingOrder = IconCellObject.DefaultIconSortingOrder + 1;
            label.Transform.LocalPosition = new Vector3(0f, -0.02f, -0.05f);
            view.SetExtraMovesText(label);
        });

    /// <summary>One look per durability over the obstacle's block, centred at <paramref name="centre"/> from the base cell.</summary>
    private static Template Looks<T>(CellType type, Func<GameHost, int, Sprite> look, int looks, Vector3 centre, Color chips, float idleTurn = 0f,
        (int State, SoundTypes Sound)[]? sounds = null) where T : AnimatedCellObject, new()
    {
        // The look and chip counts given to the controller must equal the numbers of objects built
        // below, which is why both sides use looks and ChipCount(centre).
        var controller = ObstacleAnimations.Durability(type.ToString().ToLowerInvariant(), looks, ChipCount(centre), idleTurn);
        return new Template("cell." + type, root =>
        {
            // Adding centre.Y to the foot puts the pivot at Y -0.44 for one-cell and 2x2 obstacles
            // alike, while its X follows the block's centre.
            var (view, visual, motion) = Animated<T>(root, controller, centre, Foot + centre.Y);
            // Looks are numbered from 1, and only the highest, the undamaged one, starts visible.
            // The lift equals the pivot's drop, so each look is centred on the block: for Block2,
            // -0.44 + 0.94 = 0.5.
            for (var d = 1; d <= looks; d++) Look(motion, "look " + d, look(root.Host, d), Foot + centre.Y, d == looks);
            Chips(visual, centre, ChipCount(centre), chips);
            // With no sounds given the loop adds nothing. In the lists passed by For, state 0
            // carries the destroy sound and the higher states carry the change sounds.
            foreach (var (state, sound) in sounds ?? []) view.Sounds.Add(new AnimationSoundInfo(state, sound));
        });
    }

    private static Template MailBox()
    {
        var controller = ObstacleAnimations.MailBox();
        return new Template("cell." + CellType.MailBox, root =>
        {
            // The view is discarded because it needs nothing beyond what Animated has already set,
            // and the visual because no chips are added here.
            var (_, _, motion) = Animated<MailBoxCellObject>(root, controller, Vector3.Zero, Foot);
            Look(motion, "look 1", ObstacleArt.MailBox(root.Host, 1), Foot, shown: true);
            Look(motion, "look 0", ObstacleArt.MailBox(root.Host, 0), Foot, shown: false);
            // The slot holds the offset, so the letter rests at its parent's origin and can be
            // moved from there without knowing where the slot is. Foot cancels the pivot's drop,
            // leaving the slot 0.12 above the cell's centre.
            var slot = new SceneObject("slot", motion);
            slot.Transform.LocalPosition = new Vector3(-0.05f, Foot + 0.12f, -0.02f);
            var letter = CellTemplates.Sprite(slot, "letter", ObstacleArt.Letter(root.Host), CellObject.DefaultSortingOrder + 1);
            letter.Transform.LocalScale = new Vector3(0.7f);
            // Hidden at rest, otherwise an idle mailbox would show a letter in front of its body.
            letter.SceneObject.SetActive(false);
        });
    }

    /// <summary>The body in front of two slices of toast waiting in their slots.</summary>
    private static Template Toaster()
    {
        var controller = ObstacleAnimations.Toaster();
        return new Template("cell." + CellType.Toaster, root =>
        {
            var (view, visual, motion) = Animated<ToasterCellObject>(root, controller, Vector3.Zero, Foot);
            for (var i = 0; i < 2; i++)
            {
                var slot = new SceneObject("slot " + i, motion);
                // One slot lies 0.17 to each side and 0.22 above the cell's centre once Foot
                // cancels the pivot's drop. The toast sorts one below the body, so the body covers
                // its lower part.
                slot.Transform.LocalPosition = new Vector3(i == 0 ? -0.17f : 0.17f, Foot + 0.22f, 0.02f);
                CellTemplates.Sprite(slot, "toast", ObstacleArt.ToastSlice(root.Host), CellObject.DefaultSortingOrder - 1);
            }

            Look(motion, "body", ObstacleArt.Toaster(root.Host), Foot, shown: true);
            // The component goes on the visual, the object that also carries the animator, and the
            // view gets the reference to it.
            view.SetPlayAnimationEvent(visual.AddComponent<PlayAnimationEvent>());
        });
    }

    /// <summary>The 2x2 orb with its tile's icon and counter, the chains of its lock over it, and the point its copies fly to.</summary>
    private static Template MagicOrb()
    {
        var controller = ObstacleAnimations.MagicOrb();
        return new Template("cell." + CellType.MagicOrb, root =>
        {
            // A foot of 0 leaves the pivot at the block's centre, so the orb scales about its
            // middle and the offsets below are measured from there.
            var (view, _, motion) = Animated<MagicOrbCellObject>(root, controller, Block2, 0f);
            Look(motion, "orb", ObstacleArt.MagicOrb(root.Host), 0f, shown: true);
            // Created without a sprite, so the icon shows nothing until one is assigned.
            var icon = CellTemplates.Sprite(motion, "affected icon", null, CellObject.DefaultSortingOrder + 1);
            icon.Transform.LocalPosition = new Vector3(0f, 0.18f, -0.02f);
            icon.Transform.LocalScale = new Vector3(CellArt.IconScale(0.82f));
            var counter = Counter(motion, new Vector3(0f, -0.5f, -0.03f), CellObject.DefaultSortingOrder + 1);
            // The lock shares its sorting order with the counter's text, which Counter places one
            // above its plate. Only depth separates them: -0.05 for the lock against -0.03 - 0.01
            // = -0.04 for the text.
            var chains = CellTemplates.Sprite(motion, "lock", ObstacleArt.OrbLock(root.Host), CellObject.DefaultSortingOrder + 2);
            chains.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
            chains.SceneObject.SetActive(false);
            // A sibling of the icon rather than its child, so it takes the icon's position but not
            // its scale. The position is copied once, so it has to be read after the icon has been
            // placed.
            var fxRoot = new SceneObject("fx root", motion);
            fxRoot.Transform.LocalPosition = icon.Transform.LocalPosition;
            view.Flights.SetParts(icon, counter, EffectTemplates.AffectedCopy(), fxRoot.Transform);
        });
    }

    /// <summary>The 3x3 cat: its figures, biggest first, stand on one motion at the block's foot; the code shows one at a time.</summary>
    private static Template Cat()
    {
        var controller = ObstacleAnimations.Cat();
        return new Template("cell." + CellType.Cat, root =>
        {
            // The foot is 0.44 + 1 = 1.44 below a centre at Y 1, which puts the pivot at -0.44, in
            // the bottom row.
            var (view, visual, motion) = Animated<CatCellObject>(root, controller, Block3, Foot + Block3.Y);
            // List order is figure order: index i holds the sprite from CatFigure(i), and index 0
            // is the one shown at the start.
            var figures = new List<Transform>();
            for (var i = 0; i < 3; i++)
            {
                // A little inside the block, so the ears stay on the board.
                var figure = Look(motion, "cat " + i, ObstacleArt.CatFigure(root.Host, i), Foot + Block3.Y - 0.08f, shown: i == 0);
                figure.Transform.LocalScale = new Vector3(0.92f);
                figures.Add(figure.Transform);
            }
            view.SetCatParts(figures, visual.AddComponent<PlayAnimationEvent>());
        });
    }

    /// <summary>
    /// A view with its tap circle, the visual root that carries the animator, the pivot <paramref name="foot"/> below
    /// the block's <paramref name="centre"/>, and the task point at that centre.
    /// </summary>
    private static (T View, SceneObject Visual, SceneObject Motion) Animated<T>(SceneObject root, AnimatorController controller, Vector3 centre, float foot)
        where T : CellObject, new()
    {
        var view = root.AddComponent<T>();
        // The circle is on the root, so it stays around the base cell even when the art is centred
        // on a larger block.
        root.AddComponent<CircleCollider2D>().Radius = CellTemplates.HitRadius;
        var visual = new SceneObject("root", root);
        var animator = visual.AddComponent<Animator>();
        animator.Controller = controller;
        var pivot = new SceneObject("pivot", visual);
        // Children of the motion measure from the foot, so a squash presses the art towards the
        // ground instead of its middle.
        pivot.Transform.LocalPosition = centre - new Vector3(0f, foot, 0f);
        var motion = new SceneObject("motion", pivot);
        // Called last, once the visual exists and the animator has its controller, because the
        // view receives both here.
        view.SetParts(visual.Transform, animator, CellTemplates.TaskPoint(root, centre));
        return (view, visual, motion);
    }

    /// <summary>
    /// Adds one sprite under the motion. The lift undoes the pivot's drop, and a look that starts
    /// hidden is still built, so it can be switched on later without creating anything.
    /// </summary>
    private static SceneObject Look(SceneObject motion, string name, Sprite sprite, float lift, bool shown)
    {
        var look = CellTemplates.Sprite(motion, name, sprite, CellObject.DefaultSortingOrder);
        look.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        look.SceneObject.SetActive(shown);
        return look.SceneObject;
    }

    /// <summary>
    /// Four shards for a one-cell obstacle, whose centre is exactly zero, and six for a larger
    /// block.
    /// </summary>
    private static int ChipCount(Vector3 centre) => centre == Vector3.Zero ? 4 : 6;

    /// <summary>Shards in the obstacle's colour at the block's centre, hidden until a hit flings them.</summary>
    internal static void Chips(SceneObject visual, Vector3 centre, int count, Color color)
    {
        // Placed under the visual and not the motion, so squashing the obstacle does not distort
        // the shards. The centre's Z is replaced by -0.1.
        var chips = new SceneObject("chips", visual);
        chips.Transform.LocalPosition = centre with { Z = -0.1f };
        for (var i = 0; i < count; i++)
        {
            var chip = CellTemplates.Sprite(chips, "chip " + i, EffectArt.Particle(visual.Host, ParticleShape.Shard), ChipOrder);
            chip.Color = color;
            chip.Transform.LocalScale = new Vector3(ChipSize);
            chip.SceneObject.SetActive(false);
        }
    }

    /// <summary>A count on a dark plate.</summary>
    internal static TextRenderer Counter(SceneObject parent, Vector3 at, int order)
    {
        // Plate and text are siblings under the parent, and only the text is returned, so hiding
        // that text leaves the plate visible.
        var plate = CellTemplates.Sprite(parent, "counter plate", ObstacleArt.CounterPlate(parent.Host), order);
        plate.Transform.LocalPosition = at;
        plate.Transform.LocalScale = new Vector3(0.62f / 0.75f);
        var counter = new SceneObject("counter", parent).AddComponent<TextRenderer>();
        // The text goes 0.01 in front of the plate and one sorting order above it, so callers must
        // leave order + 1 free for it.
        counter.Transform.LocalPosition = at with { Z = at.Z - 0.01f };
        counter.FontSize = 0.34f;
        counter.Color = Palette.TextLight;
        counter.SortingOrder = order + 1;
        return counter;
    }
}
