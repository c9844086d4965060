using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using R3;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// Drives the menu module: shows the main menu screen and the bottom bar, and on play hides both, asks for the
/// "task_screen" campaign and shows the level-start popup, whose Continue finishes the module.
/// </summary>
public sealed class MainMenuManager : IInitializable, IDisposable
{
    private const float SnapshotSeconds = 0.5f;

    private ChestsManager _chests = null!;
    private IPanel<MenuHudPanel> _menuHud = null!;
    private IPanel<MenuPanel> _menuPanel = null!;
    private AudioController _audio = null!;
    private MenuTutorialManager _tutorial = null!;
    private ILevelStartPanelController? _levelStart;
    private MenuToken _token = null!;
    private CancellationToken _cancellation;
    private AnalyticsService _analytics = null!;
    private OrvellService _campaigns = null!;
    private LevelProgressController _progress = null!;
    private IDisposable? _subscription;
    private bool _initialized;

    [Inject]
    public void Construct(ChestsManager chests, IPanel<MenuHudPanel> menuHud, IPanel<MenuPanel> menuPanel, AudioController audio, MenuTutorialManager tutorial,
        MenuToken token, CancellationToken cancellation, AnalyticsService analytics, OrvellService campaigns,
        LevelProgressController progress, ILevelStartPanelController? levelStart = null)
    {
        _chests = chests;
        _menuHud = menuHud;
        _menuPanel = menuPanel;
        _audio = audio;
        _tutorial = tutorial;
        _levelStart = levelStart;
        _token = token;
        _cancellation = cancellation;
        _analytics = analytics;
        _campaigns = campaigns;
        _progress = progress;
    }

    public void Initialize()
    {
        _tutorial.Initialize();
        _subscription = _chests.ChestProgressesCount.Subscribe(count =>
        {
            if (_initialized && count < 1)
            {
                _audio.SnapshotTransition(AudioMixerSnapshotType.Main, SnapshotSeconds);
            }
        });
        // Only the count delivered on subscribing is ignored: a screen already loaded shows at once, and its
        // chest display can empty the queue before the shows below return.
        _initialized = true;
        ShowMenu().Forget();
        ShowMenuHud().Forget();
    }

    public void Dispose()
    {
        _subscription?.Dispose();
        _subscription = null;
        _initialized = false;
    }

    public void ShowMainMenuScreen()
    {
        ShowMenu().Forget();
        ShowMenuHud().Forget();
    }

    private async Task ShowMenu()
    {
        var panel = await _menuPanel.LoadPanel();
        panel.OnPlayClick += OnPlayButtonClick;
        await panel.ShowAsync(MenuPanel.AnimationType.Show);
    }

    private async Task ShowMenuHud() => await (await _menuHud.LoadPanel()).ShowAsync();

    private async Task HideMenu()
    {
        var panel = await _menuPanel.LoadPanel();
        panel.OnPlayClick -= OnPlayButtonClick;
        await panel.HideAsync(MenuPanel.AnimationType.Hide);
    }

    private async Task HideMenuHudPanel() => await (await _menuHud.LoadPanel()).HideAsync();

    private void OnPlayButtonClick() => ShowLevelStartPanel().Forget();

    private async Task ShowLevelStartPanel()
    {
        var hiding = Task.WhenAll(HideMenuHudPanel(), HideMenu());
        // A campaign comes between the menu and the popup; without one the popup comes in as the menu goes, since
        // waiting for the hide's end left frames of the bare backdrop.
        if (_campaigns.CampaignFor(OrvellEvents.TaskScreen) is { } campaign)
        {
            await hiding;
            await _campaigns.RequestCampaign(campaign, _cancellation);
        }
        var bonus = _progress.GetCurrentLevel().ComplexityType == ComplexityType.Reword;
        _analytics.LogEvent(new TaskScreenEvent(bonus ? TaskScreenEvent.Type.Bonus : TaskScreenEvent.Type.Default));
        // Without a level-start popup the level starts straight away.
        var showing = _levelStart is null ? Task.FromResult(IPanelController.Result.Continue) : _levelStart.ShowLevelStartPanelAndWaitForResult();
        await hiding;
        var result = await showing;
        if (result == IPanelController.Result.Continue)
        {
            _token.Finish(MenuToken.Kind.Start);
            return;
        }
        await ShowMenu();
        await ShowMenuHud();
    }
}
