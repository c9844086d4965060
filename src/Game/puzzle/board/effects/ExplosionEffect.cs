/*
 * Plays a tile's disappearance on two child components, a sprite renderer and a particle system,
 * found on first use and then kept. Show sets the icon and should come before DestroyAsync, which
 * runs the animation to its end.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tweening;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>A tile leaving the board: a copy of its icon swells and fades while sparks fly off.</summary>
public sealed class ExplosionEffect : CellEffect
{
    public const float PlayTime = 0.3f;

    private SpriteRenderer? _ghost;
    private ParticleSystem? _sparks;

    private SpriteRenderer Ghost => _ghost ??= SceneObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
    private ParticleSystem Sparks => _sparks ??= SceneObject.GetComponentInChildren<ParticleSystem>(includeInactive: true)!;

    public void Show(Sprite? icon) => Ghost.Sprite = icon;

    public override async Task DestroyAsync()
    {
        // An earlier run leaves the ghost at scale 1.35 and alpha 0, so both are reset before it
        // plays again.
        Ghost.Transform.LocalScale = Vector3.One;
        Ghost.Color = Color.White;
        Sparks.Clear();
        Sparks.Play();
        // Started before the scale tween is awaited, so both run over the same 0.3 s.
        var fade = Tween.To(() => Ghost.Color.A, a => Ghost.Color = Ghost.Color with { A = a }, 0f, PlayTime).SetEase(Ease.InQuad);
        await Ghost.Transform.TweenScale(1.35f, PlayTime).SetEase(Ease.OutQuad).ToTask(DestroyCancellationToken);
        await fade.ToTask(DestroyCancellationToken);
        // Waits for the longest-lived sparks: a maximum life of 0.55 s leaves 0.25 s after the
        // tweens.
        await Dunmere.Platform.Tasks.Frames.Delay(Sparks.StartLifetime.Max - PlayTime, ct: DestroyCancellationToken);
    }
}
