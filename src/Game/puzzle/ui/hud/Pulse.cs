using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>Breathes its object's scale gently, to draw the eye to a hint.</summary>
public sealed class Pulse : Component
{
    private float _time;

    public float Period { get; set; } = 1.2f;

    public float Amount { get; set; } = 0.06f;

    protected override void Update()
    {
        _time += Host.Time.UnscaledDeltaTime;
        Transform.LocalScale = new Vector3(1f + Amount * MathF.Sin(_time / Period * MathF.Tau));
    }
}
