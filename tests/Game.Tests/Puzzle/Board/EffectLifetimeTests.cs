/*
 * Checks that switching off the board object passes over an effect destroyed in mid-play and still
 * deactivates the one that survives. Both effects are spawned together, one is destroyed, and a
 * frame runs before the board goes off.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class EffectLifetimeTests
{
    [Fact]
    public void An_effect_destroyed_while_it_plays_is_left_alone_when_its_board_is_switched_off()
    {
        using var f = new BoardFixture();
        f.Open();
        var fx = f.Container.Resolve<FXController>();
        CellEffect? playing = null;
        CellEffect? destroyed = null;
        f.Act(() =>
        {
            playing = fx.Spawn(CellEffectType.TileExplosion, Vector3.Zero);
            destroyed = fx.Spawn(CellEffectType.TileExplosion, Vector3.One);
        });
        destroyed!.SceneObject.Destroy();
        f.Host.RunFrame();

        f.Act(() => f.Settings.CurrentBoard.SceneObject.SetActive(false));

        Assert.DoesNotContain(f.Messages, m => m.Contains("destroyed"));
        // The surviving effect proves that the switch-off did reach the effects.
        Assert.False(playing!.SceneObject.ActiveSelf);
    }
}
