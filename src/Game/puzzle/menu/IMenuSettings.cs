namespace Dunmere.Game.Puzzle.Menu;

/// <summary>The settings popup as the menu's gear opens it; the menu hides its gear while none is bound.</summary>
public interface IMenuSettings
{
    /// <summary>Shows the popup and answers how it was left.</summary>
    Task<MenuSettingsResult> ShowAndWaitForResult();
}

public enum MenuSettingsResult
{
    Close = 0,

    /// <summary>No mail application took the support mail: show the contact alert, then the settings again.</summary>
    ContactUsAlert = 1,
}
