using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using R3;
using System.Numerics;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The four care buttons of a room with the cat. A press while the cat is idle and the need's cooldown has run out
/// starts the care action, with the room's own choice of item, and flies its coins to the counter; any other press
/// is refused.
/// </summary>
public sealed class ActionPanel : Component
{
    private readonly List<(ActionButton Button, Action Press)> _wired = [];
    private HappinessType? _running;
    private MainManager? _main;
    private BalanceManager? _balance;

    public event Action<HappinessType>? OnCatActionStarted;

    /// <summary>Executed when a started care action's behaviour has ended.</summary>
    public ReactiveCommand<HappinessType> CatActionFinishedCmd { get; } = new();

    public List<ActionButton> Buttons { get; } = [];

    [Inject]
    public void Construct(MainManager main, BalanceManager balance)
    {
        (_main, _balance) = (main, balance);
        main.AnimalManager.EventPlayerBehaviourEnded += OnBehaviourEnded;
    }

    private MainManager Main => _main ?? throw new InvalidOperationException("The care buttons work once the room's container has run");

    /// <summary>The button of that action, the first when none has it, none when the panel has no buttons.</summary>
    public ActionButton? GetActionButton(HappinessType type) => Buttons.Find(b => b.Type == type) ?? Buttons.FirstOrDefault();

    /// <summary>Whether the press would start now: a cat that is idle and a need whose cooldown has run out.</summary>
    public bool CanStart(HappinessType type)
    {
        var main = Main;
        return main.AnimalManager is { IsPlayerExist: true } manager
            && !main.AnimalInfo.TryGetCatActionTimeLeft(type, out _, out _)
            && manager.CanStartNewBehaviour();
    }

    public bool Press(ActionButton button)
    {
        var type = button.Type;
        var main = Main;
        var coins = _balance?.PlayWithCatReward ?? 0;
        // The coins are staged before the start, which saves them with the cooldown: a stop never keeps one alone.
        var staged = coins > 0 ? main.AccountInfo.Stage(StagedCurrency.Coins, coins, type.RewardSource()) : null;
        if (!CanStart(type) || !main.AnimalManager.RunAnimal(type.ToAnimalBehaviourType(), -1))
        {
            if (staged is not null) main.AccountInfo.Unstage(staged);
            button.Refuse();
            return false;
        }
        _running = type;
        OnCatActionStarted?.Invoke(type);
        if (staged is not null) FlyCoins(button, coins, staged);
        return true;
    }

    /// <summary>The action's coins fly from the button's centre to the counter and are credited as they land.</summary>
    private static void FlyCoins(ActionButton button, int coins, string staged)
    {
        var rewards = RewardManager.Instance ?? throw new InvalidOperationException("The care action's coins have no reward fly-in in this room");
        var reward = new Reward(RewardType.KelvoCoin, button.Transform.Position, Vector3.Zero, coins) { To = ButtonName.Coins, StagedId = staged };
        rewards.CreateReward(reward, button.Type.RewardSource(), fadeTransparency: 0f, dontApplyButtonConfig: true);
    }

    protected override void Start()
    {
        foreach (var button in Buttons)
        {
            Action press = () => Press(button);
            if (button.Button is { } control)
            {
                control.OnClick += press;
            }
            _wired.Add((button, press));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (button, press) in _wired)
        {
            if (button.Button is { } control)
            {
                control.OnClick -= press;
            }
        }
        _wired.Clear();
        if (_main is { } main)
        {
            main.AnimalManager.EventPlayerBehaviourEnded -= OnBehaviourEnded;
        }
        CatActionFinishedCmd.Dispose();
    }

    private void OnBehaviourEnded(AnimalBehaviourType type)
    {
        if (_running is { } running && type.IsHappines() && type.ToHappinessType() == running)
        {
            _running = null;
            CatActionFinishedCmd.Execute(running);
        }
    }
}
