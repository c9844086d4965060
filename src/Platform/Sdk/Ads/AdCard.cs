using System.Globalization;
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Platform.Sdk.Ads;

/// <summary>One simulated advert on screen: a countdown in real time, and a button that leaves early.</summary>
public sealed class AdCard : Component
{
    private readonly TaskCompletionSource<AdOutcome> _ended = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private SdkScreen _screen = null!;
    private Text _countdown = null!;
    private Image _ring = null!;
    private double _total;

    public AdKind Kind { get; private set; }

    public string Placement { get; private set; } = "";

    /// <summary>Seconds left, counted in real time so a paused game does not stop the advert.</summary>
    public double Remaining { get; private set; }

    public Task<AdOutcome> Ended => _ended.Task;

    /// <summary>The player tapped the advertiser's link.</summary>
    public event Action? Clicked;

    /// <summary>Leaves the advert: "Close" on an interstitial, "Skip, no reward" on a rewarded one.</summary>
    public Button CloseButton { get; private set; } = null!;

    internal static AdCard Open(GameHost host, AdKind kind, string placement, double seconds)
    {
        var screen = SdkScreen.Open(host, "Advert", new Vector2(860, 1100));
        var card = screen.Root.AddComponent<AdCard>();
        card._screen = screen;
        card.Kind = kind;
        card.Placement = placement;
        card._total = card.Remaining = Math.Max(0, seconds);
        var rewarded = kind == AdKind.Rewarded;
        screen.Label(new Vector2(0, 420), new Vector2(760, 110), rewarded ? "Rewarded video" : "Advertisement", 72, Palette.TextDark, bold: true);
        screen.Label(new Vector2(0, 310), new Vector2(760, 80), rewarded ? "Watch to the end to get your reward" : "The game goes on in a moment", 42, Palette.Darker(Palette.PanelEdge, 0.55f));
        screen.Disc(new Vector2(0, 20), 360, Palette.PanelEdge);
        card._ring = screen.Disc(new Vector2(0, 20), 360, Palette.Neutral);
        card._ring.Type = ImageType.Filled;
        card._ring.FillOrigin = FillOrigin.RadialTop;
        screen.Disc(new Vector2(0, 20), 300, Palette.Panel);
        card._countdown = screen.Label(new Vector2(0, 20), new Vector2(300, 220), "", 170, Palette.NeutralDark, bold: true);
        var leave = screen.Button("Close", new Vector2(0, -390), new Vector2(520, 150), rewarded ? "Skip, no reward" : "Close", rewarded ? Palette.Disabled : Palette.Neutral);
        leave.OnClick += card.Close;
        card.CloseButton = leave;
        screen.Button("LearnMore", new Vector2(0, -240), new Vector2(420, 100), "Learn more", Palette.Confirm).OnClick += () => card.Clicked?.Invoke();
        card.Show();
        return card;
    }

    /// <summary>Ends the advert now, as if it had run to the end.</summary>
    public void Finish() => End(AdOutcome.Completed);

    /// <summary>Leaves the advert early; a rewarded one pays nothing.</summary>
    public void Close() => End(AdOutcome.Closed);

    protected override void Update()
    {
        Remaining -= Host.Time.UnscaledDeltaTime;
        if (Remaining <= 0)
        {
            Finish();
            return;
        }
        Show();
    }

    protected override void OnDestroy() => _ended.TrySetResult(AdOutcome.Closed);

    private void Show()
    {
        _countdown.Content = Math.Ceiling(Remaining).ToString(CultureInfo.InvariantCulture);
        _ring.FillAmount = _total > 0 ? (float)(Remaining / _total) : 0f;
    }

    private void End(AdOutcome outcome)
    {
        if (_ended.TrySetResult(outcome))
        {
            _screen.Close();
        }
    }
}
