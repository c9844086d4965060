using Dunmere.Game.Framework.Config;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using System.Numerics;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tests.Metagame.House.Rewards;

/// <summary>
/// A reward manager over a HUD of two counters, coins at the top left and keys at the top right, crediting an
/// account of 100 coins and no keys through the balance tables. The HUD is handed to the stack only when asked.
/// </summary>
internal sealed class RewardFixture : IDisposable
{
    private readonly HouseFixture _house = new();

    public RewardFixture()
    {
        var wallet = new WalletFixture();
        wallet.Config.Currencies.Add(new CurrencySettings("keys"));
        wallet.Started().GetAwaiter().GetResult();
        var balance = BalanceManager.InitInstance();
        balance.Construct(wallet.Wallet, new DunmereConfigSection());
        Account = new AccountInfo(_house.Profile, wallet.Wallet);
        balance.Account = Account;
        MainManager.Instance = new MainManager { AccountInfo = Account };
        new RewardTemplates(Host).Initialize();

        var screen = StandInUi.Screen("Hud", new SceneObject("HudRoot"));
        Hud = screen.AddComponent<UIElementsInfo>();
        Coins = Element(screen, ButtonName.Coins, new Vector2(0f, 1f), new Vector2(150, -100));
        Keys = Element(screen, ButtonName.Stars, new Vector2(1f, 1f), new Vector2(-150, -100));
        Manager = new SceneObject(nameof(RewardManager)).AddComponent<RewardManager>();
        Manager.Construct(BalanceManager.Instance);
        Manager.OnRewardStart += () => Events.Add("start");
        Manager.OnFirstRewardItemComplete += () => Events.Add("first");
        Manager.OnOneRewardComplete += r =>
        {
            Events.Add("one " + r.RewardType);
            Over.Add(Now);
        };
        Manager.OnRewardComplete += () => Events.Add("complete");
    }

    public Dunmere.Platform.Runtime.GameHost Host => _house.Host;

    public AccountInfo Account { get; }

    public UIElementsInfo Hud { get; }

    public UIElement Coins { get; }

    public UIElement Keys { get; }

    public RewardManager Manager { get; }

    public List<string> Events { get; } = [];

    /// <summary>When each reward was over, in game time.</summary>
    public List<double> Over { get; } = [];

    /// <summary>Seconds of game time since the fixture started.</summary>
    public double Now => Host.Time.ScaledTime;

    public void InitializeHud() => Host.RunAsMainLoop(() => UIMoveSystem.Initialize(Hud));

    /// <summary>Makes a batch as the game does, on its main loop.</summary>
    public RewardSystem Create(Func<RewardManager, RewardSystem> create)
    {
        RewardSystem? batch = null;
        Host.RunAsMainLoop(() => batch = create(Manager));
        return batch!;
    }

    /// <summary>The icons of the batch, flying or waiting to.</summary>
    public static IReadOnlyList<RewardItem> Icons(RewardSystem batch) => batch.SceneObject.GetComponentsInChildren<RewardItem>(includeInactive: true);

    public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds * 60f));

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>; answers the game time it took.</summary>
    public double RunUntil(Func<bool> done, float seconds = 10f)
    {
        var start = Now;
        Assert.True(Host.RunUntil(done, (int)(seconds * 60f)), "timed out");
        return Now - start;
    }

    public static Vector2 Centre(UIElement element) => UiGeometry.WorldRect((RectTransform)element.Transform).Center;

    public void Dispose() => _house.Dispose();

    private UIElement Element(SceneObject screen, ButtonName name, Vector2 anchor, Vector2 position)
    {
        var o = Box(name.ToString(), screen, anchor, position, new Vector2(200, 100));
        var element = o.AddComponent<UIElement>();
        element.ButtonName = name;
        Hud.Add(element);
        return element;
    }
}
