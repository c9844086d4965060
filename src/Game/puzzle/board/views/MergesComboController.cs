using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The chain-length reward table the engine uses: the configured one in ascending count, or a fixed one on tutorial levels.</summary>
public sealed class MergesComboController : IMergesCombo
{
    private static readonly IReadOnlyDictionary<BoosterType, ComboRewardData> TutorialTable = new Dictionary<BoosterType, ComboRewardData>
    {
        [BoosterType.Rocket] = new() { Count = 5, Rewards = [FieldBoosterType.RocketH, FieldBoosterType.RocketV] },
        [BoosterType.Bomb] = new() { Count = 8, Rewards = [FieldBoosterType.Bomb] },
        [BoosterType.Magnet] = new() { Count = 11, Rewards = [FieldBoosterType.Magnet] },
    };

    private IReadOnlyDictionary<BoosterType, ComboRewardData> _table = TutorialTable;
    private bool _hasTutorial;

    public void Construct(MergesConfig config, bool hasTutorial)
    {
        _hasTutorial = hasTutorial;
        _table = config.MergeComboRewardsDic.OrderBy(row => row.Value.Count).ToDictionary(row => row.Key, row => row.Value);
    }

    public IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic() => _hasTutorial ? TutorialTable : _table;
}
