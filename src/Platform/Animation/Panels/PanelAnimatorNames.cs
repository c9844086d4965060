namespace Dunmere.Platform.Animation.Panels;

/// <summary>The states and parameters every panel animator controller provides.</summary>
public static class PanelAnimatorNames
{
    /// <summary>Layer 0 state the show animation ends in.</summary>
    public const string ShowState = "ui_panel_anim_show";

    /// <summary>Layer 0 state the hide animation ends in; where the animator starts.</summary>
    public const string HideState = "ui_panel_anim_hide";

    public const string PlayShow = "play_show";
    public const string PlayHide = "play_hide";
    public const string UseScale = "use_scale";
    public const string UseInstance = "use_instance";
    public const string HorizontalAlign = "horizontal_align";
    public const string VerticalAlign = "vertical_align";
}
