using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// The chain-length reward table the engine uses: the configured one in ascending count, or the built-in one on
/// tutorial levels. Chosen once per scene, when the scene starts.
/// </summary>
public sealed class MergesComboController : IMergesCombo, IInitializable
{
    private readonly Dictionary<BoosterType, ComboRewardData> _defaultMergeComboRewardsDic = new()
    {
        [BoosterType.Rocket] = new ComboRewardData { Count = 5, Rewards = [FieldBoosterType.RocketH, FieldBoosterType.RocketV] },
        [BoosterType.Bomb] = new ComboRewardData { Count = 8, Rewards = [FieldBoosterType.Bomb] },
        [BoosterType.Magnet] = new ComboRewardData { Count = 11, Rewards = [FieldBoosterType.Magnet] },
    };

    private MergesConfig _mergesConfig = null!;
    private General _general = null!;
    private TutorialSection? _tutorial;
    private bool _isTutorialLevel;
    private Dictionary<BoosterType, ComboRewardData> _mergeComboRewardsDic = [];

    /// <summary>A board outside a level scene has no tutorial section: its level has no lesson.</summary>
    [Inject]
    public void Construct(MergesConfig mergesConfig, General general, TutorialSection? tutorial = null)
    {
        _mergesConfig = mergesConfig;
        _general = general;
        _tutorial = tutorial;
    }

    public void Initialize()
    {
        _isTutorialLevel = _tutorial is not null && _tutorial.HasTutorialForLevel(_general.CurrentLevel) != TutorialType.None;
        // The engine takes the last entry a chain reaches, so equal counts keep their configured order.
        _mergeComboRewardsDic = _mergesConfig.MergeComboRewardsDic.OrderBy(row => row.Value.Count).ToDictionary(row => row.Key, row => row.Value);
    }

    public IReadOnlyDictionary<BoosterType, ComboRewardData> GetMergeComboRewardsDic() =>
        _isTutorialLevel ? _defaultMergeComboRewardsDic : _mergeComboRewardsDic;
}
