using System.Numerics;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Scenes;

/// <summary>What a renderer remembers about its parents is kept only while no object above it has moved since it looked.</summary>
public sealed class ParentsVersionTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    // Steps are "object>new parent" moves and "read" (the tile's version looked at again); the tile is read first.
    [Theory]
    [InlineData("cells>pool", true)]
    [InlineData("board>pool", true)]
    [InlineData("cells>pool cells>board", true)]
    [InlineData("tile>pool tile>cells", true)]
    [InlineData("tile>pool read tile>cells", true)]
    [InlineData("cells>pool read cells>board read", false)]
    [InlineData("sibling>pool sibling>board", false)]
    public void The_tile_sees_a_new_version_after_any_move_above_it_since_it_last_looked(string steps, bool changed)
    {
        var objects = new Dictionary<string, SceneObject>();
        objects["board"] = new SceneObject("board");
        objects["pool"] = new SceneObject("pool");
        objects["cells"] = new SceneObject("cells", objects["board"]);
        objects["sibling"] = new SceneObject("sibling", objects["board"]);
        objects["tile"] = new SceneObject("tile", objects["cells"]);
        var tile = objects["tile"];
        var seen = tile.ParentsVersion;

        foreach (var step in steps.Split(' '))
        {
            if (step == "read")
            {
                seen = tile.ParentsVersion;
                continue;
            }

            var move = step.Split('>');
            objects[move[0]].SetParent(objects[move[1]]);
        }

        Assert.Equal(changed, tile.ParentsVersion != seen);
    }

    // A move makes world matrices stale and versions new below it, each walk stopping where nothing was read since
    // the last change: one kind of staleness already there must not stop the other from reaching the icon. "world"
    // and "version" are what was read before the move; "nudge" moves the tile afterwards, leaving it and the icon dirty.
    [Theory]
    [InlineData("world")]
    [InlineData("version")]
    [InlineData("world version")]
    [InlineData("version world nudge")]
    [InlineData("world nudge version")]
    public void A_moved_tree_both_follows_its_new_parent_and_shows_a_new_version(string reads)
    {
        var pool = new SceneObject("pool");
        pool.Transform.LocalPosition = new Vector3(100, 0, 0);
        var cells = new SceneObject("cells", new SceneObject("board"));
        var tile = new SceneObject("tile", cells);
        var icon = new SceneObject("icon", tile);
        icon.Transform.LocalPosition = new Vector3(0, 1, 0);
        int? seen = null;
        foreach (var read in reads.Split(' '))
        {
            switch (read)
            {
                case "world":
                    _ = icon.Transform.Position;
                    break;
                case "version":
                    seen = icon.ParentsVersion;
                    break;
                default:
                    tile.Transform.LocalPosition = new Vector3(2, 0, 0);
                    break;
            }
        }

        cells.SetParent(pool, worldPositionStays: false);

        var expectedX = reads.Contains("nudge") ? 102 : 100;
        Assert.Equal(new Vector3(expectedX, 1, 0), icon.Transform.Position);
        if (seen is { } before)
        {
            Assert.NotEqual(before, icon.ParentsVersion);
        }
    }
}
