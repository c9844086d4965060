/*
 * Covers CheckedLevels, which remembers the level files that passed its check so they can be
 * recognised later by their bytes. Check records a file only when it is playable, and WerePlayable
 * answers for those exact bytes. The record is static and so shared between tests, which is why
 * each test asks only about bytes of its own. The last test follows the path through
 * LevelsLoaderService, where a remembered level must not let a bad neighbour through.
 */
using System.Text;
using Dunmere.Game.Puzzle.Content;

namespace Dunmere.Game.Tests.Puzzle.Content;

public sealed class CheckedLevelsTests : IDisposable
{
    private readonly TempFolder _root = new();

    public void Dispose() => _root.Dispose();

    [Fact]
    public void Only_the_exact_bytes_of_a_playable_level_are_known()
    {
        var level = Encoding.UTF8.GetBytes(Zips.Level(3, 3));
        CheckedLevels.Check(level);

        var changed = (byte[])level.Clone();
        // One byte differs and the length stays the same, so neither a comparison of sizes nor of
        // beginnings would be enough.
        changed[^2] = (byte)' ';

        Assert.True(CheckedLevels.WerePlayable(level));
        Assert.False(CheckedLevels.WerePlayable(changed));
    }

    [Theory]
    [InlineData("""{"sub_levels":[]}""")]
    [InlineData("""{"sub_levels":[null]}""")]
    [InlineData("""{"sub_levels":[{"columns":"wide"}]}""")]
    public void A_level_that_cannot_be_played_is_never_known(string text)
    {
        var file = Encoding.UTF8.GetBytes(text);
        // The three texts fail in different ways: no sub-levels, a null one, and a column count
        // that isn't a number. The check may return or throw a JSON exception; in both cases
        // nothing may be remembered.
        try
        {
            CheckedLevels.Check(file);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Unreadable: the checker's caller reports it.
        }

        Assert.False(CheckedLevels.WerePlayable(file));
    }

    public static TheoryData<string, Encoding> Encodings => new()
    {
        { "UTF-8 without a mark", new UTF8Encoding(false) },
        { "UTF-8 with a mark", new UTF8Encoding(true) },
        { "UTF-16 with a mark", new UnicodeEncoding(false, true) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_file_decodes_as_reading_it_as_text_does(string what, Encoding encoding)
    {
        var path = Path.Combine(_root.Path, "level.json");
        File.WriteAllText(path, """{"name":"Ünder the café"}""", encoding);

        // WriteAllText puts the mark, where there is one, at the start of the file, and Decode has
        // to recognise and drop it as ReadAllText does.
        Assert.True(File.ReadAllText(path) == CheckedLevels.Decode(File.ReadAllBytes(path)), what);
    }

    [Fact]
    public async Task A_known_level_beside_one_that_cannot_be_played_still_refuses_the_archive()
    {
        var good = Zips.Level();
        CheckedLevels.Check(Encoding.UTF8.GetBytes(good));
        var list = """{"levels":[{"level_name":"level_0"},{"level_name":"level_1"}]}""";
        var archive = Path.Combine(_root.Path, "levels.zip");
        // The archive is nested: the list of levels lies beside an inner Levels.zip that holds one
        // file per level.
        File.WriteAllBytes(archive, Zips.Of(("LevelsConfig.json", Encoding.UTF8.GetBytes(list)),
            ("Levels.zip", Zips.Of(("level_0.json", good), ("level_1.json", """{"sub_levels":[]}""")))));

        var refused = await Assert.ThrowsAsync<InvalidDataException>(() => LevelsLoaderService.ProcessLevelsArchive(archive, Path.Combine(_root.Path, "levels")));

        Assert.Equal("Level 'level_1' can't be played: it has no sub-levels.", refused.Message);
    }
}
