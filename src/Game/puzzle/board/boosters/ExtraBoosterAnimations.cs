using Dunmere.Game.Puzzle.Board.Views.Templates;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The inventory boosters' clips: quick, springy, each ending where the next one starts.</summary>
internal static class ExtraBoosterAnimations
{
    public const string Swing = "swing";
    public const string Body = "body";
    public const string Toy = "toy";

    /// <summary>Winds up, strikes past the cell and settles on it; then lifts away, fading.</summary>
    public static AnimatorController Hammer() => Controller("extra.hammer",
        Motion.Clip(ExtraHammerVisualizeStep.ShowHammerAnimationName, 0.34f)
            .Scale(Swing, (0f, 0.3f), (0.1f, 1.05f), (0.16f, 1f), (0.34f, 1f))
            .Turn(Swing, (0f, 30f), (0.12f, 62f), (0.22f, -14f), (0.28f, 5f), (0.34f, 0f)),
        Motion.Clip(ExtraHammerVisualizeStep.HideHammerAnimationName, 0.28f)
            .Turn(Swing, (0f, 0f), (0.28f, 48f))
            .Scale(Swing, (0f, 1f), (0.28f, 0.7f))
            .Fade(Swing + "/hammer", (0f, 1f), (0.12f, 1f), (0.28f, 0f)));

    /// <summary>Drops onto the tile and lands; then hums while it pulls, and flies off.</summary>
    public static AnimatorController Magnet() => Controller("extra.magnet",
        Motion.Clip(ExtraMagnetVisualizeStep.ShowMagnetAnimationName, 0.36f)
            .Rise(Body, (0f, 1.6f), (0.2f, 0.46f), (0.28f, 0.68f), (0.36f, 0.6f))
            .Squash(Body, [(0f, 0.4f), (0.2f, 1.18f), (0.28f, 0.94f), (0.36f, 1f)], [(0f, 0.4f), (0.2f, 0.86f), (0.28f, 1.06f), (0.36f, 1f)]),
        Motion.Clip(ExtraMagnetVisualizeStep.HideMagnetAnimationName, 0.7f)
            .Turn(Body, (0f, 0f), (0.08f, 7f), (0.16f, -7f), (0.24f, 6f), (0.32f, -6f), (0.4f, 0f), (0.7f, 0f))
            .Rise(Body, (0f, 0.6f), (0.45f, 0.6f), (0.7f, 1.9f))
            .Scale(Body, (0f, 1f), (0.45f, 1.08f), (0.7f, 0.5f))
            .Fade(Body + "/magnet", (0f, 1f), (0.5f, 1f), (0.7f, 0f)));

    /// <summary>Slides in from the left and kicks back; then slides away, fading.</summary>
    public static AnimatorController Blaster() => Controller("extra.blaster",
        Motion.Clip(ExtraBlasterVisualizeStep.ShowMagnetAnimationName, 0.3f)
            .Slide(Body, (0f, -1.6f), (0.18f, 0.12f), (0.24f, -0.05f), (0.3f, 0f))
            .Squash(Body, [(0f, 0.6f), (0.18f, 1.12f), (0.3f, 1f)], [(0f, 0.6f), (0.18f, 0.9f), (0.3f, 1f)]),
        Motion.Clip(ExtraBlasterVisualizeStep.HideMagnetAnimationName, 0.26f)
            .Slide(Body, (0f, 0f), (0.06f, 0.1f), (0.26f, -1.4f))
            .Fade(Body + "/blaster", (0f, 1f), (0.1f, 1f), (0.26f, 0f)));

    /// <summary>Spins while it flies; squashes and springs at the bottom.</summary>
    public static AnimatorController YoYo()
    {
        var controller = new AnimatorController("extra.yoyo");
        var layer = controller.AddLayer("Base Layer");
        var spin = layer.AddState("Spin", new AnimationClip("Spin", 0.35f, loop: true).Animate(Toy, ClipProperty.LocalRotationZ, Motion.Keys((0f, 0f), (0.35f, -360f))));
        layer.AddReturning(Motion.Clip(YoyoExtraBooster.YoyoBounceAnimation, 0.34f)
            .Squash(Toy, [(0f, 1f), (0.08f, 1.3f), (0.18f, 0.88f), (0.26f, 1.06f), (0.34f, 1f)],
                [(0f, 1f), (0.08f, 0.7f), (0.18f, 1.12f), (0.26f, 0.96f), (0.34f, 1f)]), spin);
        return controller;
    }

    private static AnimationClip Slide(this AnimationClip clip, string path, params (float Time, float Value)[] keys) =>
        clip.Animate(path, ClipProperty.LocalPositionX, Motion.Keys(keys));

    /// <summary>A controller resting in an empty state until one of its clips is played; each clip holds its last frame.</summary>
    private static AnimatorController Controller(string name, params AnimationClip[] clips)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Idle");
        foreach (var clip in clips) layer.AddState(clip.Name, clip);
        return controller;
    }
}
