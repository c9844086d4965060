/*
 * Pins down a file writer that either replaces its target completely or leaves it as it was, plus
 * the sweep for temporary files an interrupted write leaves behind. Tests work in a TempFolder,
 * and where they compare its full file list, a stray temporary file fails them just as wrong
 * content would.
 */
using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void Writes_into_a_missing_folder_and_replaces_an_existing_file_leaving_no_temporary_file()
    {
        // File only builds the path, so the first write has to create both folders.
        var path = _temp.File("a/b/data.json");

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second, and longer");

        Assert.Equal("second, and longer", File.ReadAllText(path));
        Assert.Equal(["a/b/data.json"], _temp.Files());
    }

    [Fact]
    public void A_failing_write_keeps_the_old_file_whole_and_cleans_up()
    {
        var path = _temp.Write("data.json", "old");

        // Bytes have already gone to the stream when the callback throws, so they must have landed
        // somewhere other than data.json. The callback's own exception comes through unwrapped.
        var error = Assert.Throws<InvalidOperationException>(() => AtomicFile.Write(path, stream =>
        {
            stream.Write("partial"u8);
            throw new InvalidOperationException("disk full");
        }));

        Assert.Equal("disk full", error.Message);
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["data.json"], _temp.Files());
    }

    [Fact]
    public void What_a_killed_write_left_behind_is_deleted_and_nothing_else()
    {
        var guid = Guid.NewGuid().ToString("N");
        _temp.Write($".Common.json.{guid}.tmp", "half a save");
        _temp.Write("Common.json", "{}");
        _temp.Write(".notes.tmp", "a hidden file of someone else");
        // Differs from the deleted file only in the case of its hex digits, so the match is
        // case-sensitive there.
        _temp.Write($".Common.json.{guid.ToUpperInvariant()}.tmp", "not one of ours");
        // The right pattern one level down survives, because the sweep does not descend into
        // subfolders.
        _temp.Write($"sub/.General.json.{guid}.tmp", "another folder");

        Assert.Equal(1, AtomicFile.DeleteLeftovers(_temp.Path));

        Assert.Equal([$".Common.json.{guid.ToUpperInvariant()}.tmp", ".notes.tmp", "Common.json", $"sub/.General.json.{guid}.tmp"], _temp.Files().Order(StringComparer.Ordinal));
        Assert.Equal(0, AtomicFile.DeleteLeftovers(_temp.File("missing")));
    }

    [Fact]
    public void Text_is_utf8_without_byte_order_mark()
    {
        var path = _temp.File("t.txt");

        AtomicFile.WriteAllText(path, "é");

        // A byte order mark would put EF BB BF in front of these two bytes.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_text_longer_than_the_write_buffer_comes_out_whole_from_a_string_or_a_builder()
    {
        // Pairs of surrogates and two-byte letters land across every buffer boundary.
        var text = string.Concat(Enumerable.Repeat("a\U0001F600é", 20_000));
        // Each repeat is 4 chars and 7 bytes (1 + 4 + 2), so 80,000 chars become 140,000 bytes.
        var expected = new System.Text.UTF8Encoding(false).GetBytes(text);
        var fromString = _temp.File("s.txt");
        var fromBuilder = _temp.File("b.txt");

        AtomicFile.WriteAllText(fromString, text);
        AtomicFile.WriteAllText(fromBuilder, new System.Text.StringBuilder().Append(text, 0, 7).Append(text, 7, text.Length - 7));

        Assert.Equal(expected, File.ReadAllBytes(fromString));
        Assert.Equal(expected, File.ReadAllBytes(fromBuilder));
    }
}
