using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Ui.Popups;

/// <summary>Marks a panel type as a popup, which the loaders report and the registry counts.</summary>
public abstract class PopupBase : Panel
{
    /// <summary>Answered and left up, for its module's unload to take down under the loading screen.</summary>
    public bool IsStanding { get; private set; }

    /// <summary>The popup answered and stays up: to those waiting for it to go, it has gone.</summary>
    public event Action? OnStand;

    protected void Stand()
    {
        IsStanding = true;
        OnStand?.Invoke();
    }

    protected override void Initialize()
    {
        base.Initialize();
        IsStanding = false;
    }
}
