/*
 * Writes each type use found in the game assembly or its source to a temporary file, and asserts
 * nothing.
 */
namespace Dunmere.Game.Tests.Architecture;

public sealed class DumpUsesTmp
{
    [Fact]
    public void Dump()
    {
        using var scan = MetadataScan.Of(typeof(GameEntry).Assembly);
        var uses = scan.TypeUses().Union(SourceScan.InlinedUses("src/Game", typeof(GameEntry).Assembly)).ToList();
        File.WriteAllLines("/tmp/rooms_uses.txt", uses.Select(u => u.From + " " + u.To));
    }
}
