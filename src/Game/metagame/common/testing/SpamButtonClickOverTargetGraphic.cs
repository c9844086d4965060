using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Testing;

/// <summary>Taps a target over and over, one tap after another, while a key is held or <see cref="ShouldSpamClicks"/> is set.</summary>
public sealed class SpamButtonClickOverTargetGraphic : Component
{
    public Key Key { get; set; } = Key.T;

    /// <summary>The object whose position is tapped: for a screen-space interface, its screen position.</summary>
    public SceneObject? TargetGraphic { get; set; }

    public TestInputModule? InputModule { get; set; }

    public bool ShouldSpamClicks { get; set; }

    protected override void Update()
    {
        if ((Host.Input.GetKey(Key) || ShouldSpamClicks) && TargetGraphic is { } target && InputModule is { } module)
        {
            var position = target.Transform.Position;
            module.TryStartClick(new Vector2(position.X, position.Y));
        }
    }
}
