using System.Collections.Immutable;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>Where a link's address goes once accepted; on desktop it is only logged, never handed to a shell.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

public sealed class LoggedUrlOpener : IUrlOpener
{
    public void Open(Uri address) => Log.Info("Open address " + address.AbsoluteUri);
}

/// <summary>Only web and mail addresses are opened; anything else a text carries is logged and ignored.</summary>
public static class UrlPolicy
{
    private static readonly ImmutableArray<string> Allowed = ["http", "https", "mailto"];

    public static bool TryOpen(string link, IUrlOpener opener)
    {
        if (Uri.TryCreate(link, UriKind.Absolute, out var address) && Allowed.Contains(address.Scheme))
        {
            opener.Open(address);
            return true;
        }
        Log.Warning("Link not opened, only http, https and mailto addresses are: " + link);
        return false;
    }
}
