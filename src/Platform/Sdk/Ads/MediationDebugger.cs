/*
 * Shows the state of MediationSdk as rows of text on an SDK screen. Open reads the values once, so
 * the page is a snapshot that does not follow later changes. Close shuts the screen and then runs
 * the callback it was given, with which MediationSdk clears its Debugger property so that the page
 * can be opened again.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Ads;

/// <summary>The SDK's own page of its state: what it was told, what it has loaded, the banner.</summary>
public sealed class MediationDebugger : Component
{
    private SdkScreen _screen = null!;
    private Action _closed = null!;

    public IReadOnlyList<string> Lines { get; private set; } = [];

    internal static MediationDebugger Open(GameHost host, MediationSdk sdk, Action closed)
    {
        var screen = SdkScreen.Open(host, "MediationDebugger", new Vector2(940, 1400));
        var page = screen.Root.AddComponent<MediationDebugger>();
        page._screen = screen;
        page._closed = closed;
        page.Lines =
        [
            "SDK initialised: " + (sdk.IsInitialized ? "yes" : "no"),
            "SDK key: " + Masked(sdk.SdkKey),
            "User id: " + (sdk.UserId.Length == 0 ? "-" : sdk.UserId),
            "User consent: " + (sdk.HasUserConsent ? "yes" : "no"),
            "Muted: " + (sdk.Muted ? "yes" : "no"),
            "Verbose logging: " + (sdk.VerboseLogging ? "on" : "off"),
            "Loaded units: " + string.Join(", ", sdk.LoadedUnits.DefaultIfEmpty("-")),
            "Banner: " + (sdk.BannerView is { } banner ? $"{banner.UnitId}, {banner.HeightPixels} px, {(banner.SceneObject.ActiveSelf ? "shown" : "hidden")}" : "none"),
        ];
        screen.Label(new Vector2(0, 600), new Vector2(860, 100), "Mediation Debugger", 64, Palette.TextDark, bold: true);
        // Rows go down in steps of 110 from 460; the eighth and last sits at -310, above the Close
        // button at -590.
        for (var i = 0; i < page.Lines.Count; i++)
        {
            screen.Label(new Vector2(0, 460 - i * 110), new Vector2(860, 90), page.Lines[i], 38, Palette.TextDark);
        }
        screen.Button("Close", new Vector2(0, -590), new Vector2(480, 140), "Close", Palette.Neutral).OnClick += page.Close;
        return page;
    }

    public void Close()
    {
        _screen.Close();
        _closed();
    }

    /// <summary>
    /// Keeps the last four characters: "abcdefgh" gives "****efgh", a key of up to four characters
    /// appears whole, an empty one as a dash.
    /// </summary>
    private static string Masked(string key) => key.Length <= 4 ? (key.Length == 0 ? "-" : key) : new string('*', key.Length - 4) + key[^4..];
}
