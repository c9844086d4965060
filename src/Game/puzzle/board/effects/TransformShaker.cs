/*
 * Offsets a component's local position each frame by a shrinking wobble, then restores the rest
 * position exactly. Shake starts it and Update carries it out.
 */
using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>Shakes its transform around a rest position with an amount that dies away.</summary>
public sealed class TransformShaker : Component
{
    private Vector3 _rest;
    private float _left;
    private int _frame;

    public float Duration { get; set; } = 0.25f;
    public float Amount { get; set; } = 0.08f;
    public bool IsShaking => _left > 0;

    public void Shake()
    {
        // A shake restarted midway keeps the old rest position; reading it again would capture a
        // displaced one.
        if (!IsShaking) _rest = Transform.LocalPosition;
        _left = Duration;
    }

    protected override void Update()
    {
        if (!IsShaking) return;
        _left -= Host.Time.DeltaTime;
        if (_left <= 0)
        {
            Transform.LocalPosition = _rest;
            return;
        }

        // Fades linearly: with the default 0.08 over 0.25 s, 0.125 s left gives 0.04.
        var k = Amount * _left / Duration;
        _frame++;
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(_frame * 2.7f) * k, MathF.Cos(_frame * 3.3f) * k, 0);
    }
}
