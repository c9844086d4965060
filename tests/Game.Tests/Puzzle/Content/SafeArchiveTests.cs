/*
 * Feeds SafeArchive.ExtractToDirectory a set of hostile or damaged archives and one plain archive,
 * each written to in.zip in a fresh temporary folder. The target is a subfolder named out that no
 * test creates, so its absence proves that nothing was extracted. Disposing the test class removes
 * the folder.
 */
using System.Text;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class SafeArchiveTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The last two count cases go just over the limits of 5 entries and 4096 bytes used below: six
    /// entries, and 5000 spaces. Spaces compress to far less than 4096 bytes, so that case is
    /// refused only if unpacked size counts.
    /// </summary>
    public static TheoryData<string, byte[]> Unsafe => new()
    {
        { "climbs out", Zips.Of(("ok.json", "{}"), ("../evil.json", "x")) },
        { "climbs out deeper", Zips.Of(("a/../../evil.json", "x")) },
        { "absolute", Zips.Of(("/tmp/evil.json", "x")) },
        { "backslashes", Zips.Of(("..\\evil.json", "x")) },
        { "drive", Zips.Of(("c:/evil.json", "x")) },
        { "too many entries", Zips.Of(Enumerable.Range(0, 6).Select(i => ($"{i}.json", "{}")).ToArray()) },
        { "too large", Zips.Of(("big.json", new string(' ', 5000))) },
        { "not an archive", Encoding.UTF8.GetBytes("PK\u0003\u0004 but nothing after") },
        { "truncated", Zips.Of(("a.json", "{}"))[..30] },
    };

    [Theory]
    [MemberData(nameof(Unsafe))]
    public void Unsafe_or_broken_archives_are_refused_before_anything_is_written(string why, byte[] archive)
    {
        var path = _folder.File("in.zip");
        File.WriteAllBytes(path, archive);
        var target = Path.Combine(_folder.Path, "out");

        var error = Assert.ThrowsAny<Exception>(() => SafeArchive.ExtractToDirectory(path, target, new ArchiveLimits(5, 4096)));

        // IsType demands this exact type, so an exception of a derived or unrelated type fails
        // here.
        Assert.IsType<InvalidDataException>(error);
        Assert.False(Directory.Exists(target), why);
        // From out, one step up lands in the temporary folder, which is where ../evil.json would
        // appear.
        Assert.False(File.Exists(Path.Combine(_folder.Path, "evil.json")), why);
    }

    [Fact]
    public void A_plain_archive_unpacks_into_its_folders()
    {
        var path = _folder.File("in.zip");
        File.WriteAllBytes(path, Zips.Of(("a/b.json", "{}"), ("c.json", "[]")));
        var target = Path.Combine(_folder.Path, "out");

        SafeArchive.ExtractToDirectory(path, target, ArchiveLimits.Levels);

        Assert.Equal("{}", File.ReadAllText(Path.Combine(target, "a", "b.json")));
        Assert.Equal("[]", File.ReadAllText(Path.Combine(target, "c.json")));
    }
}
