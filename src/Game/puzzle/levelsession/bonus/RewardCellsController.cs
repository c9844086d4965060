using System.Numerics;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.LevelSession.Bonus;

/// <summary>
/// Flies what destroyed cells pay to where the player sees it: extra moves to the moves counter, coins to the
/// bonus bar or the coins point. The rewards are credited elsewhere at once; the counters change only when
/// a flight lands, and after a skip no landing changes anything. A board played without a HUD flies them in place.
/// </summary>
public sealed class RewardCellsController : ICellRewards, IInitializable, IDisposable
{
    private GenerateBonusController _generateBonusController = null!;
    private WalletService? _wallet;
    private General _general = null!;
    private CurveTweenAnimationConfig _curves = null!;
    private SessionController? _sessionController;
    private SessionConfig _sessionConfig = null!;
    private CancellationToken _cancellationToken;
    private ILevelHud? _hud;
    private int _addedMoves;
    private int _coinsInFlight;
    private bool _isInverted;
    private bool _isTerminate;

    /// <summary>Raised for every flight a destroyed cell asks for.</summary>
    public event Action<BonusEffect>? OnBonusEffect;

    /// <summary>The parent of the flights in the board's space; none without a HUD.</summary>
    public Transform? FxRoot => _hud?.FxRoot;

    /// <summary>The coins the bonus bar shows.</summary>
    public int AddedBonusCoins { get; set; }

    /// <summary>Coins of destroyed cells still on their way to the bonus bar; the bar's count is final once none is.</summary>
    public bool CoinsInFlight => _coinsInFlight > 0;

    [Inject]
    public void Construct(GenerateBonusController generateBonusController, General general, CurveTweenAnimationConfig curves, SessionConfig sessionConfig,
        CancellationToken cancellationToken, WalletService? wallet = null, SessionController? sessionController = null, ILevelHud? hud = null)
    {
        _generateBonusController = generateBonusController;
        _wallet = wallet;
        _general = general;
        _curves = curves;
        _sessionController = sessionController;
        _sessionConfig = sessionConfig;
        _cancellationToken = cancellationToken;
        _hud = hud;
    }

    public void Initialize()
    {
        if (_sessionController is not null) _sessionController.OnAddExtraValue += AddExtraValue;
    }

    public void Dispose()
    {
        if (_sessionController is not null) _sessionController.OnAddExtraValue -= AddExtraValue;
    }

    public void InitializeBonusEffect(CurrencyType currency, CellEffectType effectType, Vector3 from, int count, float delay)
    {
        if (effectType is not (CellEffectType.JellyTrail or CellEffectType.CoinForDestruction or CellEffectType.CoinForWallet))
            throw new ArgumentOutOfRangeException(nameof(effectType), effectType, "Only extra moves and coins fly from cells");
        OnBonusEffect?.Invoke(new BonusEffect(currency, effectType, from, count, delay));
        if (_isTerminate) return;
        Fly(currency, effectType, from, count, delay).Forget();
    }

    /// <summary>After a skip: the bar shows the coins booked so far, and no flight counts any more.</summary>
    public void Terminate()
    {
        var booked = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins) ? coins.Count : 0;
        ChangeCurrencyValue(CurrencyType.Coins, booked);
        _isTerminate = true;
    }

    private async Task Fly(CurrencyType currency, CellEffectType effectType, Vector3 from, int count, float delay)
    {
        var effect = _generateBonusController.Initialize(effectType, FxRoot, from);
        if (effectType == CellEffectType.JellyTrail)
        {
            var target = _hud?.MovesCounterPosition ?? from;
            await _generateBonusController.MoveItem(effect, from, target, delay, _curves.JellyBonusDuration, _curves.SpeedFactorJellyBonusTrail,
                _curves.XPositionFactorJellyBonusTrail, _curves.YPositionFactorJellyBonusTrail);
            if (!Landed()) return;
            _addedMoves -= count;
            ChangeCurrencyValue(currency, count);
            return;
        }

        if (effectType == CellEffectType.CoinForWallet)
        {
            await FlyCoin(effect, from, _hud?.CoinsPointPosition ?? from, _curves.XPositionFactorCoinForDestructionFX, delay);
            return;
        }

        var x = _isInverted ? _curves.XInvertedPositionFactorCoinForDestructionFX : _curves.XPositionFactorCoinForDestructionFX;
        _isInverted = !_isInverted;
        _coinsInFlight++;
        try
        {
            await FlyCoin(effect, from, _hud?.BonusCoinsPosition ?? from, x, delay);
        }
        finally
        {
            _coinsInFlight--;
        }

        if (!Landed()) return;
        AddedBonusCoins += _sessionConfig.EndLevelCoins.CostPerDestroy * _sessionConfig.EndLevelCoins.Multiplayer;
        ChangeCurrencyValue(currency, AddedBonusCoins);
    }

    private Task FlyCoin(CellEffect effect, Vector3 from, Vector3 to, AnimationCurve x, float delay)
    {
        effect.Transform.LocalScale = _curves.StartScaleCoinForDestructionFX;
        return _generateBonusController.MoveWithScaleItem(effect, from, to, delay, _curves.FinishBonusDuration, _curves.SpeedFactorCoinForDestructionFX,
            x, _curves.YPositionFactorCoinForDestructionFX, _curves.StartScaleCoinForDestructionFX, _curves.FinishScaleCoinForDestructionFX,
            _curves.XScaleFactorCoinForDestructionFX, _curves.YScaleFactorCoinForDestructionFX);
    }

    private bool Landed() => !_cancellationToken.IsCancellationRequested && !_isTerminate;

    private void ChangeCurrencyValue(CurrencyType currency, int count)
    {
        switch (currency)
        {
            case CurrencyType.Moves:
                if (_wallet is not null) _hud?.ShowMoves(_wallet.Currencies.Get(CurrencyType.Moves).CurrentValue - _addedMoves);
                break;
            case CurrencyType.Coins:
                _hud?.ShowBonus(CurrencyType.Coins, count);
                break;
        }
    }

    /// <summary>Moves found in a destroyed cell are in the wallet already; the counter shows them when their flight lands.</summary>
    private void AddExtraValue(CurrencyType currency, int count)
    {
        if (currency != CurrencyType.Moves) return;
        _addedMoves += count;
        ChangeCurrencyValue(CurrencyType.Moves, count);
    }
}

/// <summary>One reward flight from a cell: what it carries, how many, from where and after how long.</summary>
public readonly record struct BonusEffect(CurrencyType Currency, CellEffectType EffectType, Vector3 From, int Count, float Delay);
