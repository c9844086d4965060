using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>
/// The animator controllers of the cell views, built in code: quick springy motions on the icon's "motion"
/// object (or the puzzle's picture), each ending at rest. One controller per kind, shared by its views.
/// </summary>
internal static class CellAnimations
{
    private const string Rest = IconCellObject.RestAnimation;

    /// <summary>Where the "motion" object rests: a rise is measured from there, or the icon ends off its cell.</summary>
    private const float Foot = -CellTemplates.MotionPivot;

    /// <summary>The object the clips move, from the animator's own object.</summary>
    public const string MotionPath = "icon root/motion";

    /// <summary>The landing bounce every icon view has: a squash that springs back.</summary>
    public static AnimatorController Tile() => Icon("tile", (_, _) => { });

    public static AnimatorController Rocket() => Icon("rocket", (layer, rest) =>
    {
        layer.AddReturning(Motion.Clip(RocketCellObject.RocketSpawn, 0.32f)
            .Scale(MotionPath, (0f, 0f), (0.14f, 1.25f), (0.24f, 0.92f), (0.32f, 1f))
            .Turn(MotionPath, (0f, -25f), (0.14f, 10f), (0.24f, -4f), (0.32f, 0f)), rest);
        layer.AddReturning(StartBooster(RocketCellObject.StartBoostersEffect), rest);
        layer.AddReturning(Motion.Clip(RocketCellObject.MergeRocket, 0.4f)
            .Scale(MotionPath, (0f, 1f), (0.12f, 1.4f), (0.3f, 1.25f), (0.4f, 1f))
            .Turn(MotionPath, (0f, 0f), (0.3f, 360f), (0.4f, 360f)), rest);
    });

    public static AnimatorController Bomb() => Icon("bomb", (layer, rest) =>
    {
        layer.AddReturning(Motion.Clip(BombCellObject.BombSpawn, 0.3f)
            .Rise(MotionPath, Above(Foot, (0f, 0.5f), (0.12f, 0f), (0.2f, 0.06f), (0.3f, 0f)))
            .Squash(MotionPath, [(0f, 0.5f), (0.12f, 1.2f), (0.2f, 0.95f), (0.3f, 1f)], [(0f, 0.5f), (0.12f, 0.85f), (0.2f, 1.08f), (0.3f, 1f)]), rest);
        layer.AddReturning(StartBooster(BombCellObject.StartBoostersEffect), rest);
        layer.AddReturning(Motion.Clip(BombCellObject.MergeBomb, 0.4f)
            .Scale(MotionPath, (0f, 1f), (0.1f, 1.4f), (0.2f, 1.2f), (0.3f, 1.35f), (0.4f, 1f))
            .Turn(MotionPath, (0f, 0f), (0.1f, 10f), (0.2f, -10f), (0.3f, 6f), (0.4f, 0f)), rest);
    });

    /// <summary>The magnet's pull ends shrunk to nothing, so its rest state puts it back to size for the next use.</summary>
    public static AnimatorController Magnet() => Icon("magnet", (layer, rest) =>
    {
        layer.AddReturning(StartBooster(MagnetCellObject.StartBoostersEffect), rest);
        layer.AddReturning(Motion.Clip(MagnetCellObject.MergeMagnet, 0.45f)
            .Scale(MotionPath, (0f, 1f), (0.15f, 1.3f), (0.35f, 1.15f), (0.45f, 1f))
            .Turn(MotionPath, (0f, 0f), (0.45f, 360f)), rest);
        layer.AddState(MagnetCellObject.DestroyInAnimation, Motion.Clip(MagnetCellObject.DestroyInAnimation, MagnetCellObject.DestroyDelay)
            .Scale(MotionPath, (0f, 1f), (0.2f, 1.3f), (0.5f, 1.2f))
            .Turn(MotionPath, (0f, 0f), (0.5f, 540f)));
        layer.AddState(MagnetCellObject.DestroyOutAnimation, Motion.Clip(MagnetCellObject.DestroyOutAnimation, 0.25f)
            .Scale(MotionPath, (0f, 1.2f), (0.08f, 1.35f), (0.25f, 0f))
            .Turn(MotionPath, (0f, 540f), (0.25f, 720f)));
    }, restPose: true);

    public static AnimatorController Duck() => Icon("duck", (layer, rest) =>
        layer.AddReturning(Motion.Clip(DuckCellObject.DuckIdleAnimation, 0.6f)
            .Turn(MotionPath, (0f, 0f), (0.15f, 12f), (0.3f, -9f), (0.45f, 4f), (0.6f, 0f))
            .Squash(MotionPath, [(0f, 1f), (0.15f, 0.94f), (0.3f, 1.04f), (0.6f, 1f)], [(0f, 1f), (0.15f, 1.08f), (0.3f, 0.96f), (0.6f, 1f)]), rest));

    /// <summary>
    /// The puzzle's picture: a base layer that blinks the finished picture, then one layer per piece with its
    /// start look (a dim socket), its finish look (the piece in place) and the snap of a hit.
    /// </summary>
    public static AnimatorController Puzzle()
    {
        var controller = new AnimatorController("puzzle");
        var layer = controller.AddLayer(PuzzleCellObject.LayerBase);
        var rest = layer.AddState(Rest);
        layer.AddReturning(Motion.Clip(PuzzleCellObject.FinishAnimationName, 0.6f)
            .Scale("picture", (0f, 1f), (0.12f, 1.08f), (0.25f, 1f), (0.37f, 1.06f), (0.6f, 1f))
            .Fade("picture/flash", (0f, 0f), (0.12f, 0.8f), (0.25f, 0.1f), (0.37f, 0.6f), (0.6f, 0f)), rest);
        for (var dy = 0; dy < 2; dy++)
        {
            for (var dx = 0; dx < 3; dx++)
            {
                var piece = $"picture/piece {dx} {dy}/filled";
                var pieceLayer = controller.AddLayer(Format(PuzzleCellObject.LayerAnimation, dx, dy));
                pieceLayer.AddState(Format(PuzzleCellObject.SetStartAnimationState, dx, dy),
                    Motion.Clip($"start_{dx}_{dy}", 0.1f).Set(ClipProperty.Active, 0f, piece));
                pieceLayer.AddState(Format(PuzzleCellObject.SetFinishAnimationState, dx, dy),
                    Motion.Clip($"finish_{dx}_{dy}", 0.1f).Set(ClipProperty.Active, 1f, piece).Scale(piece, (0f, 1f), (0.1f, 1f)));
                pieceLayer.AddState(Format(PuzzleCellObject.SetTransitionAnimationState, dx, dy),
                    Motion.Clip(Format(PuzzleCellObject.TransitionAnimationName, dx, dy), 0.35f).Set(ClipProperty.Active, 1f, piece)
                        .Scale(piece, (0f, 1.45f), (0.15f, 0.88f), (0.25f, 1.06f), (0.35f, 1f)));
            }
        }

        return controller;
    }

    private static AnimatorController Icon(string name, Action<AnimatorLayer, AnimatorState> states, bool restPose = false)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base Layer");
        var rest = layer.AddState(Rest, restPose
            ? Motion.Clip(Rest, 0.1f).Set(ClipProperty.LocalScaleX, 1f, MotionPath).Set(ClipProperty.LocalScaleY, 1f, MotionPath)
                .Set(ClipProperty.LocalRotationZ, 0f, MotionPath)
            : null);
        layer.AddReturning(Motion.Clip(IconCellObject.BoundsAnimation, 0.3f)
            .Squash(MotionPath, [(0f, 1f), (0.07f, 1.16f), (0.17f, 0.94f), (0.24f, 1.02f), (0.3f, 1f)],
                [(0f, 1f), (0.07f, 0.8f), (0.17f, 1.1f), (0.24f, 0.97f), (0.3f, 1f)]), rest);
        states(layer, rest);
        return controller;
    }

    /// <summary>The greeting of a booster a pre-game booster placed: two springy beats.</summary>
    private static AnimationClip StartBooster(string name) => Motion.Clip(name, 0.6f)
        .Scale(MotionPath, (0f, 1f), (0.12f, 1.3f), (0.25f, 0.95f), (0.37f, 1.2f), (0.5f, 0.98f), (0.6f, 1f));

    /// <summary>Heights over <paramref name="rest"/>.</summary>
    private static (float Time, float Value)[] Above(float rest, params (float Time, float Value)[] keys) =>
        [.. keys.Select(k => (k.Time, rest + k.Value))];

    private static string Format(string pattern, int dx, int dy) => string.Format(null, pattern, dx, dy);
}
