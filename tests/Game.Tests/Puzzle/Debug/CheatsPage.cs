using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Debug;
using Dunmere.Game.Tests.Framework.Debug.Gui;
using Dunmere.Game.Tests.Puzzle.Profile;

namespace Dunmere.Game.Tests.Puzzle.Debug;

/// <summary>The cheats page drawn headless over the puzzle's profile sections, pressed as a tester would.</summary>
internal sealed class CheatsPage : IDisposable
{
    private CheatsPage()
    {
        Cheats.Construct(Profile.Session, Profile.General, Profile.Tutorial, Profile.TutorialConfig, Profile.MergesConfig, Profile.Levels,
            Profile.Wallet, Profile.SessionConfig);
        Profile.Wallet.OnChanged += (_, _, source) => Sources.Add(source);
        Page.Draw = () => Restarted |= Cheats.Draw(Page.Prefs) == DebugEntryResult.Restart;
    }

    public PuzzleProfileFixture Profile { get; } = new(levels: 30);

    public SessionDebug Cheats { get; } = new();

    public EditorPage Page { get; } = new(540, 2400);

    /// <summary>The source of every wallet transaction since the page opened.</summary>
    public List<string> Sources { get; } = [];

    /// <summary>Whether a press asked for the game to start again.</summary>
    public bool Restarted { get; set; }

    public static async Task<CheatsPage> Open(Action<CheatsPage>? before = null)
    {
        var page = new CheatsPage();
        await page.Profile.Load(page.Profile.General, page.Profile.Session, page.Profile.Tutorial);
        before?.Invoke(page);
        page.Page.Run();
        // A holding's first read makes it, reported as a change of its own.
        foreach (var currency in Enum.GetValues<CurrencyType>().Where(c => !c.ToString().StartsWith("Unlimited", StringComparison.Ordinal))) page.Amount(currency);
        page.Sources.Clear();
        return page;
    }

    public void Tap(string caption, int nth = 0) => Page.Tap(caption, nth);

    /// <summary>Types into the field drawn after <paramref name="label"/>, which shows <paramref name="shown"/>.</summary>
    public void Type(string label, string shown, string typed)
    {
        var texts = Page.Texts();
        var at = texts.IndexOf(label);
        Assert.True(at >= 0, $"no {label} among {string.Join(", ", texts)}");
        Page.Replace(shown, typed, texts.Take(at).Count(t => t == shown));
    }

    public int Amount(CurrencyType currency) => Profile.Amount(currency);

    public void Dispose()
    {
        Page.Dispose();
        Profile.Dispose();
    }
}
