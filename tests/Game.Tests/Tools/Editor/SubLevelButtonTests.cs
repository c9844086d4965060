using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class SubLevelButtonTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private SubLevelButton Button => _e.Levels.SelectedSubLevelButton!;

    [Theory]
    [InlineData("25 moves", 25)]
    [InlineData("moves", 14)]
    [InlineData("12a34", 12)]
    [InlineData("", 14)]
    [InlineData("99999999999", 0)]
    public void The_moves_field_gives_its_first_number_or_keeps_the_stored_moves(string typed, int moves)
    {
        Button.SubMovesGroup.UpdateSubMovesInfo(14);
        Button.SubMovesGroup.MovesInputField.Content = typed;
        Assert.Equal(moves, _e.Levels.GetSubLevelMoves());
    }

    [Fact]
    public void A_sub_level_is_named_after_its_level_and_index()
    {
        Button.ShowInfo(new LevelsConfig.LevelSettings { LevelName = "level_7" }, EditorController.FillLevelData(6, 6), 2);
        Assert.Equal("level_7_2", Button.LevelText.Content);
    }
}
