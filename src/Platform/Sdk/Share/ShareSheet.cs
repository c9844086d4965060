using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Share;

/// <summary>
/// The system's share sheet where the desktop has none: a drawn card offering two targets and Cancel. Nothing
/// leaves the game; the choice is logged and reported as a phone's sheet would. Tests can answer the card on screen.
/// </summary>
public sealed class ShareSheet
{
    private static readonly ConditionalWeakTable<GameHost, ShareSheet> Sheets = [];

    private readonly GameHost _host;

    private ShareSheet(GameHost host) => _host = host;

    /// <summary>The targets the card offers: a caption and the component name reported for it.</summary>
    public static IReadOnlyList<(string Caption, string Target)> Targets { get; } =
    [
        ("Mail", "org.dunmere.desktop.mail/org.dunmere.desktop.mail.ComposeActivity"),
        ("Messages", "org.dunmere.desktop.chat/org.dunmere.desktop.chat.ShareActivity"),
    ];

    /// <summary>The card on screen, if any.</summary>
    public ShareDialog? Showing { get; private set; }

    public static ShareSheet For(GameHost host) => Sheets.GetValue(host, static h => new ShareSheet(h));

    public ShareRequest NewRequest() => new(this);

    // A second share while the card is up reports nothing, as a busy sheet would.
    internal void Open(ShareRequest request)
    {
        if (Showing is not null)
        {
            request.Report(ShareResult.Unknown, "");
            return;
        }
        Showing = ShareDialog.Open(_host, request.Text, (result, target) =>
        {
            Showing = null;
            Log.Info(result == ShareResult.Shared ? $"Share: would send \"{request.Text}\" to {target}" : "Share: cancelled");
            request.Report(result, target);
        });
    }
}
