namespace Dunmere.Game.Ui.Panels;

/// <summary>The advertising banner as panels see it: its height and a way to keep it hidden.</summary>
public interface IAdsBanner
{
    /// <summary>Height in pixels of the advertising banner.</summary>
    int BannerHeight { get; }

    /// <summary>Keeps the banner hidden until every handle handed out is disposed.</summary>
    IDisposable TemporaryDisableBanner();
}
