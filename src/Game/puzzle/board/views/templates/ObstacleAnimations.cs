using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views.Feats;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Puzzle.Board.Views.Templates;

/// <summary>
/// The animator controllers of the obstacle and overlay views, built in code. A durability look is a child
/// "look D" of the "motion" object; hits squash and turn the motion and fling the "chips", quick and springy,
/// and every change clip leads into "complete". States exist for every durability up to <see cref="StateLimit"/>,
/// past the drawn looks showing the fullest one, so a level with tougher obstacles still animates.
/// </summary>
internal static class ObstacleAnimations
{
    /// <summary>The object the clips squash and turn; its parent "pivot" holds it at the view's foot or centre, so it rests at zero.</summary>
    public const string MotionPath = "pivot/motion";
    public const int StateLimit = 9;

    private const float HitLength = 0.3f;
    private const float BreakLength = 0.42f;
    private const float SwitchTime = 0.06f;
    private const float KeyFrameTime = 0.14f;
    private static readonly string KeyFrame = nameof(PlayAnimationEvent.PlayEvent);

    public static string LookPath(int look) => MotionPath + "/look " + look;

    public static string ChipPath(int chip) => "chips/chip " + chip;

    /// <summary>
    /// Looks 1 to <paramref name="looks"/> by durability; a hit switches to the next look down and flings the chips a
    /// little, the change into 0 pops the last look away and flings them far. With <paramref name="keyFrame"/> each
    /// hit raises its key frame as it lands, and switches the look there.
    /// </summary>
    public static AnimatorController Durability(string name, int looks, int chips, float idleTurn = 0f, bool keyFrame = false)
    {
        var controller = new AnimatorController(name);
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        int Look(int durability) => Math.Min(durability, looks);
        for (var d = 0; d <= StateLimit; d++)
        {
            layer.AddState(Format(AnimatedCellObject.SetAnimation, d), Shown(Rest(Motion.Clip($"set_{d}", 0.1f)), looks, d == 0 ? -1 : Look(d)).Hide(chips));
            layer.AddState(Format(AnimatedCellObject.IdleAnimation, d), Shown(Idle($"idle_{d}", idleTurn), looks, d == 0 ? -1 : Look(d)).Hide(chips));
            var change = d == 0
                ? Break(Shown(Motion.Clip("change_0", BreakLength), looks, 1), chips)
                : Hit(Switch(Motion.Clip($"change_{d}", HitLength), looks, Look(d + 1), Look(d), keyFrame ? KeyFrameTime : SwitchTime), chips, 0.28f);
            if (keyFrame && d > 0) change.AddEvent(KeyFrameTime, KeyFrame);
            layer.AddState(Format(AnimatedCellObject.ChangeStateAnimation, d), change).AddTransition(complete).AtExitTime();
        }

        return controller;
    }

    /// <summary>The mailbox: hits pop a letter out of it; its change into 0 raises the flag on its final look, which stays.</summary>
    public static AnimatorController MailBox()
    {
        const string letter = MotionPath + "/slot/letter";
        var controller = new AnimatorController("mailbox");
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        for (var d = 0; d <= StateLimit; d++)
        {
            var look = Math.Min(d, 1);
            layer.AddState(Format(AnimatedCellObject.SetAnimation, d), MailLooks(Rest(Motion.Clip($"set_{d}", 0.1f)), look).Set(ClipProperty.Active, 0f, letter));
            layer.AddState(Format(AnimatedCellObject.IdleAnimation, d), MailLooks(Idle($"idle_{d}", 0f), look).Set(ClipProperty.Active, 0f, letter));
            var change = d == 0
                ? MailLooks(Hit(Motion.Clip("change_0", 0.45f), 0, 0f), 1).Animate(LookPath(1), ClipProperty.Active, Step(0.12f, 1f, 0f, 0.45f))
                    .Animate(LookPath(0), ClipProperty.Active, Step(0.12f, 0f, 1f, 0.45f)).Set(ClipProperty.Active, 0f, letter)
                : MailLooks(Hit(Motion.Clip($"change_{d}", 0.5f), 0, 0f), 1)
                    .Animate(letter, ClipProperty.Active, Step(0.46f, 1f, 0f, 0.5f))
                    .Rise(letter, (0f, 0.05f), (0.2f, 0.5f), (0.46f, 0.7f))
                    .Scale(letter, (0f, 0.4f), (0.12f, 1.1f), (0.46f, 0.9f))
                    .Fade(letter, (0f, 1f), (0.3f, 1f), (0.46f, 0f));
            layer.AddState(Format(AnimatedCellObject.ChangeStateAnimation, d), change).AddTransition(complete).AtExitTime();
        }

        return controller;
    }

    /// <summary>The toaster pops in, pops its toast up with each hit and throws both out as it bursts; hits and the burst raise their key frames.</summary>
    public static AnimatorController Toaster()
    {
        string Toast(int i) => MotionPath + "/slot " + i + "/toast";
        var controller = new AnimatorController("toaster");
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        layer.AddState(ToasterCellObject.StartAnimation, Toasts(Motion.Clip(ToasterCellObject.StartAnimation, 0.32f), Toast, (0f, 0f))
                .Scale(MotionPath, (0f, 0f), (0.16f, 1.15f), (0.25f, 0.95f), (0.32f, 1f)).Set(ClipProperty.LocalRotationZ, 0f, MotionPath))
            .AddTransition(complete).AtExitTime();
        layer.AddState(ToasterCellObject.UpdateAnimation, Hit(Toasts(Motion.Clip(ToasterCellObject.UpdateAnimation, 0.4f), Toast, (0f, 0f), (0.14f, 0.42f), (0.26f, 0.3f), (0.4f, 0f)), 0, 0f)
                .AddEvent(0.14f, KeyFrame))
            .AddTransition(complete).AtExitTime();
        layer.AddState(ToasterCellObject.DestroyAnimation, Toasts(Motion.Clip(ToasterCellObject.DestroyAnimation, 0.45f), Toast, (0f, 0f), (0.3f, 1.1f), (0.45f, 1.4f))
                .Fade(Toast(0), (0f, 1f), (0.3f, 1f), (0.45f, 0f)).Fade(Toast(1), (0f, 1f), (0.3f, 1f), (0.45f, 0f))
                .Turn(MotionPath, (0f, 0f), (0.05f, -9f), (0.1f, 9f), (0.15f, -7f), (0.2f, 6f), (0.25f, 0f))
                .Scale(MotionPath, (0f, 1f), (0.25f, 1.1f), (0.32f, 1.25f), (0.45f, 0f))
                .AddEvent(0.3f, KeyFrame))
            .AddTransition(complete).AtExitTime();
        return controller;
    }

    /// <summary>The cat's figures bounce with each hit, which bursts at its key frame; its change into 0 leaps and vanishes.</summary>
    public static AnimatorController Cat()
    {
        var controller = new AnimatorController("cat");
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        for (var d = 0; d <= StateLimit; d++)
        {
            layer.AddState(Format(AnimatedCellObject.SetAnimation, d), Rest(Motion.Clip($"set_{d}", 0.1f)));
            layer.AddState(Format(AnimatedCellObject.IdleAnimation, d), Idle($"idle_{d}", 0f));
            var change = d == 0
                ? Motion.Clip("change_0", 0.45f).Squash(MotionPath, [(0f, 1f), (0.1f, 1.2f), (0.2f, 0.8f), (0.45f, 0f)], [(0f, 1f), (0.1f, 0.8f), (0.2f, 1.25f), (0.45f, 0f)])
                    .Rise(MotionPath, (0f, 0f), (0.2f, 0.5f), (0.45f, 0.2f)).Set(ClipProperty.LocalRotationZ, 0f, MotionPath)
                : Motion.Clip($"change_{d}", 0.5f)
                    .Squash(MotionPath, [(0f, 1f), (0.08f, 1.18f), (0.2f, 0.86f), (0.3f, 1.06f), (0.4f, 0.98f), (0.5f, 1f)],
                        [(0f, 1f), (0.08f, 0.82f), (0.2f, 1.14f), (0.3f, 0.96f), (0.4f, 1.02f), (0.5f, 1f)])
                    .Turn(MotionPath, (0f, 0f), (0.06f, -8f), (0.14f, 7f), (0.24f, -4f), (0.34f, 2f), (0.5f, 0f))
                    .Set(ClipProperty.LocalPositionY, 0f, MotionPath)
                    .AddEvent(0.2f, KeyFrame);
            layer.AddState(Format(AnimatedCellObject.ChangeStateAnimation, d), change).AddTransition(complete).AtExitTime();
        }

        return controller;
    }

    /// <summary>The orb: chained while locked, the chains burst off when unlocked, a pulse per landing copy, a swell and pop at the end.</summary>
    public static AnimatorController MagicOrb()
    {
        const string chains = MotionPath + "/lock";
        var controller = new AnimatorController("magic orb");
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        layer.AddState(MagicOrbCellObject.SetStartAnimation, Rest(Motion.Clip(MagicOrbCellObject.SetStartAnimation, 0.1f)).Set(ClipProperty.Active, 0f, chains));
        layer.AddState(MagicOrbCellObject.LockedAnimation, Rest(Motion.Clip(MagicOrbCellObject.LockedAnimation, 0.1f))
            .Set(ClipProperty.Active, 1f, chains).Set(ClipProperty.LocalScaleX, 1f, chains).Set(ClipProperty.LocalScaleY, 1f, chains).Set(ClipProperty.ColorA, 1f, chains));
        layer.AddState(MagicOrbCellObject.UnlockedAnimation, Motion.Clip(MagicOrbCellObject.UnlockedAnimation, 0.4f)
                .Animate(chains, ClipProperty.Active, Step(0.38f, 1f, 0f, 0.4f)).Scale(chains, (0f, 1f), (0.12f, 0.9f), (0.38f, 1.4f)).Fade(chains, (0f, 1f), (0.12f, 1f), (0.38f, 0f))
                .Scale(MotionPath, (0f, 1f), (0.1f, 0.92f), (0.22f, 1.08f), (0.4f, 1f)))
            .AddTransition(complete).AtExitTime();
        layer.AddState(MagicOrbCellObject.UpdateAnimation, Motion.Clip(MagicOrbCellObject.UpdateAnimation, 0.3f)
                .Squash(MotionPath, [(0f, 1f), (0.07f, 1.12f), (0.16f, 0.95f), (0.24f, 1.03f), (0.3f, 1f)], [(0f, 1f), (0.07f, 0.9f), (0.16f, 1.06f), (0.24f, 0.98f), (0.3f, 1f)]))
            .AddTransition(complete).AtExitTime();
        layer.AddState(MagicOrbCellObject.DestroyAnimation, Motion.Clip(MagicOrbCellObject.DestroyAnimation, 0.4f)
                .Scale(MotionPath, (0f, 1f), (0.14f, 1.25f), (0.22f, 1.18f), (0.4f, 0f)).Turn(MotionPath, (0f, 0f), (0.4f, 40f)).Set(ClipProperty.Active, 0f, chains))
            .AddTransition(complete).AtExitTime();
        return controller;
    }

    /// <summary>Curtains: at rest, swaying with each landing while their badge pulses, drawn apart and gone at the end.</summary>
    public static AnimatorController Curtains()
    {
        var controller = new AnimatorController("curtains");
        var layer = controller.AddLayer("Base Layer");
        var complete = layer.AddState(AnimatorStates.Complete);
        layer.AddState(CurtainFeatObject.RestAnimation, Motion.Clip(CurtainFeatObject.RestAnimation, 0.1f)
            .Set(ClipProperty.LocalPositionX, -1f, "left").Set(ClipProperty.LocalPositionX, 1f, "right").Set(ClipProperty.LocalPositionY, 0f, "top/valance")
            .Set(ClipProperty.ColorA, 1f, "left").Set(ClipProperty.ColorA, 1f, "right").Set(ClipProperty.ColorA, 1f, "top/valance")
            .Set(ClipProperty.LocalRotationZ, 0f, "left").Set(ClipProperty.LocalRotationZ, 0f, "right")
            .Set(ClipProperty.LocalScaleX, 1f, "badge").Set(ClipProperty.LocalScaleY, 1f, "badge"));
        layer.AddState(CurtainFeatObject.UpdateAnimation, Motion.Clip(CurtainFeatObject.UpdateAnimation, 0.36f)
                .Scale("badge", (0f, 1f), (0.08f, 1.22f), (0.18f, 0.94f), (0.27f, 1.04f), (0.36f, 1f))
                .Turn("left", (0f, 0f), (0.1f, 2.5f), (0.22f, -1.5f), (0.36f, 0f)).Turn("right", (0f, 0f), (0.1f, -2.5f), (0.22f, 1.5f), (0.36f, 0f)))
            .AddTransition(complete).AtExitTime();
        layer.AddState(CurtainFeatObject.DestroyAnimation, Motion.Clip(CurtainFeatObject.DestroyAnimation, 0.55f)
                .Scale("badge", (0f, 1f), (0.12f, 1.3f), (0.3f, 0f))
                .Animate("left", ClipProperty.LocalPositionX, Motion.Keys((0f, -1f), (0.1f, -0.9f), (0.55f, -2f)))
                .Animate("right", ClipProperty.LocalPositionX, Motion.Keys((0f, 1f), (0.1f, 0.9f), (0.55f, 2f)))
                .Fade("left", (0f, 1f), (0.15f, 1f), (0.5f, 0f)).Fade("right", (0f, 1f), (0.15f, 1f), (0.5f, 0f))
                .Rise("top/valance", (0f, 0f), (0.55f, 0.6f)).Fade("top/valance", (0f, 1f), (0.2f, 1f), (0.55f, 0f)))
            .AddTransition(complete).AtExitTime();
        return controller;
    }

    /// <summary>Durability looks over a cell's centre, for ice and chains.</summary>
    public static AnimatorController Overlay(string name, int chips, bool keyFrame) => Durability(name, looks: 2, chips, keyFrame: keyFrame);

    private static string Format(string pattern, int durability) =>
        pattern.Contains('{', StringComparison.Ordinal) ? string.Format(null, pattern, durability) : pattern + "_" + durability;

    private static AnimationClip Rest(AnimationClip clip) => clip.Set(ClipProperty.LocalScaleX, 1f, MotionPath).Set(ClipProperty.LocalScaleY, 1f, MotionPath)
        .Set(ClipProperty.LocalRotationZ, 0f, MotionPath).Set(ClipProperty.LocalPositionY, 0f, MotionPath);

    private static AnimationClip Idle(string name, float turn)
    {
        var clip = new AnimationClip(name, 1.6f, loop: true)
            .Squash(MotionPath, [(0f, 1f), (0.8f, 0.985f), (1.6f, 1f)], [(0f, 1f), (0.8f, 1.03f), (1.6f, 1f)])
            .Set(ClipProperty.LocalPositionY, 0f, MotionPath);
        return turn == 0f ? clip.Set(ClipProperty.LocalRotationZ, 0f, MotionPath) : clip.Turn(MotionPath, (0f, 0f), (0.4f, turn), (1.2f, -turn), (1.6f, 0f));
    }

    /// <summary>One look shown for the whole clip; -1 shows none.</summary>
    private static AnimationClip Shown(AnimationClip clip, int looks, int shown)
    {
        for (var look = 1; look <= looks; look++) clip.Set(ClipProperty.Active, look == shown ? 1f : 0f, LookPath(look));
        return clip;
    }

    private static AnimationClip Switch(AnimationClip clip, int looks, int from, int to, float at)
    {
        for (var look = 1; look <= looks; look++)
            clip.Animate(LookPath(look), ClipProperty.Active, Step(at, look == from ? 1f : 0f, look == to ? 1f : 0f, clip.Length));
        return clip;
    }

    private static AnimationClip MailLooks(AnimationClip clip, int look) =>
        clip.Set(ClipProperty.Active, look == 1 ? 1f : 0f, LookPath(1)).Set(ClipProperty.Active, look == 0 ? 1f : 0f, LookPath(0));

    /// <summary>A squash that springs back with a shake, the chips flung out by <paramref name="reach"/> and fading.</summary>
    private static AnimationClip Hit(AnimationClip clip, int chips, float reach)
    {
        var end = clip.Length;
        clip.Squash(MotionPath, [(0f, 1f), (0.06f, 1.14f), (0.14f, 0.93f), (0.22f, 1.03f), (end, 1f)],
                [(0f, 1f), (0.06f, 0.84f), (0.14f, 1.08f), (0.22f, 0.98f), (end, 1f)])
            .Turn(MotionPath, (0f, 0f), (0.05f, -7f), (0.12f, 6f), (0.2f, -3f), (end, 0f))
            .Set(ClipProperty.LocalPositionY, 0f, MotionPath);
        return Fling(clip, chips, reach, 0.02f, Math.Min(end, 0.3f));
    }

    /// <summary>The last look swells and sinks away while the chips fly far.</summary>
    private static AnimationClip Break(AnimationClip clip, int chips)
    {
        clip.Squash(MotionPath, [(0f, 1f), (0.08f, 1.2f), (0.28f, 0.2f), (BreakLength, 0f)], [(0f, 1f), (0.08f, 1.12f), (0.28f, 0.1f), (BreakLength, 0f)])
            .Turn(MotionPath, (0f, 0f), (0.08f, -6f), (BreakLength, 8f))
            .Set(ClipProperty.LocalPositionY, 0f, MotionPath);
        return Fling(clip, chips, 0.7f, 0.06f, BreakLength);
    }

    private static AnimationClip Fling(AnimationClip clip, int chips, float reach, float from, float to)
    {
        for (var i = 0; i < chips; i++)
        {
            var angle = MathF.Tau * (i + 0.35f) / chips;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
            var chip = ChipPath(i);
            clip.Animate(chip, ClipProperty.Active, Step(to - 0.01f, 1f, 0f, clip.Length))
                .Animate(chip, ClipProperty.LocalPositionX, Motion.Keys((from, 0f), (to, direction.X)))
                .Animate(chip, ClipProperty.LocalPositionY, Motion.Keys((from, 0f), (to, direction.Y - 0.15f * reach)))
                .Fade(chip, (from, 1f), ((from + to) / 2, 1f), (to, 0f))
                .Turn(chip, (from, 0f), (to, 200f));
        }

        return clip;
    }

    private static AnimationClip Hide(this AnimationClip clip, int chips)
    {
        for (var i = 0; i < chips; i++) clip.Set(ClipProperty.Active, 0f, ChipPath(i));
        return clip;
    }

    private static AnimationClip Toasts(AnimationClip clip, Func<int, string> toast, params (float Time, float Value)[] rise) =>
        clip.Rise(toast(0), rise).Rise(toast(1), [.. rise.Select(k => (k.Time, k.Value * 0.9f))]);

    /// <summary>A value that holds <paramref name="before"/> until <paramref name="at"/>, then <paramref name="after"/> to the end.</summary>
    private static AnimationCurve Step(float at, float before, float after, float end) =>
        Motion.Keys((0f, before), (Math.Max(0f, at - 0.005f), before), (at, after), (Math.Max(at, end), after));
}
