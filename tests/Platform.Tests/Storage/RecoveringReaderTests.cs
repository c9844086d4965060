/*
 * Tests the reading of save files that may be missing, damaged or too large. ReadOrDefault passes
 * the text to a parser and falls back on a factory for defaults, while ReadText passes it to a
 * callback and reports a FileReadResult. An unusable file is renamed, not deleted, so the tests
 * look at the folder and the log as well as the returned value.
 */
using Dunmere.Platform.Logging;
using Dunmere.Platform.Storage;
using Newtonsoft.Json;

namespace Dunmere.Platform.Tests.Storage;

public sealed class RecoveringReaderTests : IDisposable
{
    /// <summary>
    /// Fixed so that the names of moved files can be predicted: this instant becomes the stamp
    /// 20260304-050607.
    /// </summary>
    private static readonly FakeClock Clock = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero));
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_missing_file_gives_defaults_quietly()
    {
        var log = new LogCapture();

        var value = RecoveringReader.ReadOrDefault(_temp.File("none.json"), Parse, () => new Sample { Number = 7 }, log.Log);

        Assert.Equal(7, value.Number);
        // A missing file is a normal first start, not an error, so nothing is logged.
        Assert.Empty(log.Entries);
        Assert.Empty(_temp.Files());
    }

    [Fact]
    public void A_good_file_is_parsed_and_stays()
    {
        var path = _temp.Write("s.json", """{"Number": 3}""");

        var value = RecoveringReader.ReadOrDefault(path, Parse, () => new Sample(), new LogCapture().Log);

        Assert.Equal(3, value.Number);
        Assert.Equal(["s.json"], _temp.Files());
    }

    [Theory]
    [InlineData("""{"Number": 3""")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"Number": "three"}""")]
    public void A_bad_file_is_moved_aside_with_a_dated_name_logged_and_defaults_used(string text)
    {
        // The four texts fail in two ways: Json.NET throws on the unclosed object and the wrong
        // type, but returns null for the empty text and for "null". A null result therefore has to
        // count as a bad file too.
        var path = _temp.Write("s.json", text);
        var log = new LogCapture();

        var value = RecoveringReader.ReadOrDefault(path, Parse, () => new Sample { Number = 7 }, log.Log, Clock);

        Assert.Equal(7, value.Number);
        Assert.Equal(["s.json.20260304-050607.corrupt"], _temp.Files());
        // The moved file keeps its exact text, so its content can still be examined or rescued.
        Assert.Equal(text, File.ReadAllText(_temp.File("s.json.20260304-050607.corrupt")));
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogType.Error, entry.Type);
        Assert.Contains("s.json.20260304-050607.corrupt", entry.Message);
    }

    [Fact]
    public void A_file_far_larger_than_any_save_is_moved_aside_unread()
    {
        var path = _temp.File("s.json");
        using (var file = File.Create(path))
        {
            // Sets the length one byte past the limit without writing content; the block then
            // closes the file so that it can be opened and moved.
            file.SetLength(SaveFile.MaxBytes + 1);
        }
        var log = new LogCapture();
        var parsed = false;

        var value = RecoveringReader.ReadOrDefault(path, _ => { parsed = true; return new Sample(); }, () => new Sample { Number = 7 }, log.Log, Clock);

        // The flag shows that the parser never ran, so the size alone decided.
        Assert.Equal((7, false), (value.Number, parsed));
        Assert.Equal(["s.json.20260304-050607.corrupt"], _temp.Files());
        Assert.Contains("more than", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void Bytes_that_are_not_utf8_count_as_a_bad_file()
    {
        var path = _temp.File("s.json");
        // FF and FE never occur in valid UTF-8. The callback below accepts any text, so only
        // strict decoding can reject this file; a lenient decoder would substitute other
        // characters and pass.
        File.WriteAllBytes(path, [(byte)'{', 0xFF, 0xFE, (byte)'}']);

        var result = RecoveringReader.ReadText(path, _ => { }, new LogCapture().Log, Clock);

        Assert.Equal(FileReadResult.MovedAside, result);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_overwrite_the_first()
    {
        var path = _temp.File("s.json");
        File.WriteAllText(path, "{");
        RecoveringReader.ReadText(path, _ => throw new InvalidDataException("bad"), new LogCapture().Log, Clock);
        File.WriteAllText(path, "[");

        RecoveringReader.ReadText(path, _ => throw new InvalidDataException("bad"), new LogCapture().Log, Clock);

        // Both files get the same stamp, so the second takes a "-1" suffix. It is listed first
        // because '-' sorts before '.' in ordinal order.
        Assert.Equal(["s.json.20260304-050607-1.corrupt", "s.json.20260304-050607.corrupt"], _temp.Files());
    }

    private static Sample? Parse(string text) => JsonConvert.DeserializeObject<Sample>(text);

    private sealed class Sample
    {
        public int Number { get; set; }
    }

    private sealed class FakeClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
