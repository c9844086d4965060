using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views.Obstacles;

/// <summary>
/// The safe: it springs open as it is hit and, once it has crumbled, sends its coins flying. It pays what the
/// cell held when the view was set up; only its base part takes time.
/// </summary>
public sealed class SafeCellObject : CompoundObstacleCellObject
{
    private MergesCell _info;
    private ICellRewards _rewards = null!;

    [Inject]
    public void Construct(ICellRewards rewards) => _rewards = rewards;

    public override void Initialize(MergesCell info)
    {
        _info = info;
        base.Initialize(info);
    }

    public override Task ShowDestroyEffect() => IsBase ? Crumble() : Task.CompletedTask;

    private async Task Crumble()
    {
        await base.ShowDestroyEffect();
        if (_info.ExtraCoins > 0)
            _rewards.InitializeBonusEffect(CurrencyType.Coins, CellEffectType.CoinForWallet, Transform.Position, _info.ExtraCoins, 0f);
    }
}
