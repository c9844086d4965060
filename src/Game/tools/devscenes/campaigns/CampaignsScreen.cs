/*
 * Builds a development screen with a button for every entry of OrvellEvents.All and shows the coin
 * balance and the latest campaign result. Build creates one View, binds it in the module's
 * container and then fills it with labels and buttons; the injected screen works on that same
 * View. Begin therefore needs a filled View: it hooks up the buttons and starts one request by
 * itself. Both paths end in Request, which writes the result label, while Tick keeps the coins
 * current.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Ui.Widgets.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.Campaigns;

/// <summary>The campaigns screen: each button asks for its trigger's campaign as the puzzle's flows do.</summary>
internal sealed class CampaignsScreen(OrvellCampaignRequest campaigns, WalletService wallet, CampaignsScreen.View view, CancellationToken token)
    : IBeginable, ITickable
{
    public const string SceneName = "CampaignsDemo";

    private const int Columns = 2;
    private static readonly Vector2 ButtonSize = new(500, 112);

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var ui = For(GameHost.RequireCurrent());
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            // The view is bound while still empty. Binding the instance, not the type, makes the
            // screen see the controls that are assigned to it further down.
            c.Bind<View>().FromInstance(view);
            // Nothing in Build resolves the screen, so NonLazy is what gets it created.
            c.BindInterfacesAndSelfTo<CampaignsScreen>().AsSingle().NonLazy();
        });
        var screen = Screen("CampaignsScreen", root);
        var top = new Vector2(0.5f, 1f);
        ShadowedLabel(Box("Title", screen, top, new Vector2(0, -110), new Vector2(1000, 120)), "Campaigns", 84, Palette.TextLight, bold: true);
        var coins = Box("Coins", screen, top, new Vector2(-250, -240), new Vector2(440, 100));
        Picture(coins, ui.Panel, Palette.Coin, sliced: true, raycastTarget: false);
        view.Coins = ShadowedLabel(coins, "", 48, Palette.TextDark, bold: true);
        var result = Box("Result", screen, top, new Vector2(250, -240), new Vector2(440, 100));
        Picture(result, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        view.Result = ShadowedLabel(result, "Tap a trigger", 28, Palette.TextDark);
        for (var i = 0; i < OrvellEvents.All.Count; i++)
        {
            var trigger = OrvellEvents.All[i];
            // The remainder picks the column and the integer quotient the row, measured from the
            // top centre. Index 0 lands at (-265, -380); index 3 is column 1, row 1, so it lands
            // at (265, -512).
            var position = new Vector2((i % Columns - 0.5f) * (ButtonSize.X + 30), -380 - i / Columns * (ButtonSize.Y + 20));
            var button = ui.Button(screen, trigger, trigger, Palette.Neutral, top, position, ButtonSize);
            // The longest trigger names must fit on one line.
            foreach (var caption in button.SceneObject.GetComponentsInChildren<Text>())
            {
                caption.FontSize = 30;
            }
            // Keyed by trigger name, which must be unique: a repeated name would replace the
            // earlier button here, and Begin would hook up only the later one.
            view.Triggers[trigger] = button;
        }
    }

    public void Begin()
    {
        foreach (var (trigger, button) in view.Triggers)
        {
            // Each pass of the loop has its own trigger variable, so every handler keeps the name
            // of its own button.
            button.OnClick += () => Request(trigger).Forget();
        }
        // So a run without a pointer still shows a campaign.
        OpenFirst().Forget();
    }

    /// <summary>
    /// Reading the balance on each tick shows coins granted by a campaign without any subscription.
    /// </summary>
    public void Tick() => view.Coins.Content = wallet.Currencies.Get(CurrencyType.Coins).CurrentValue + " coins";

    private async Task OpenFirst()
    {
        // The delay runs on real time, so a change of game time scale does not stretch it.
        await Frames.Delay(1, TimeKind.Real, token);
        await Request(OrvellEvents.GetCoins);
    }

    /// <summary>
    /// Shared by the buttons and OpenFirst. Requests may overlap, and all write the same label, so
    /// it shows whichever wrote last.
    /// </summary>
    private async Task Request(string trigger)
    {
        view.Result.Content = trigger + "…";
        var result = await campaigns.RequestCampaign(trigger, token);
        view.Result.Content = trigger + ": " + result;
    }

    /// <summary>What the screen's scene holds for the flow.</summary>
    public sealed class View
    {
        public Dictionary<string, Button> Triggers { get; } = new();

        public Text Coins { get; set; } = null!;

        public Text Result { get; set; } = null!;
    }
}
