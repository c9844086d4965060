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
}
