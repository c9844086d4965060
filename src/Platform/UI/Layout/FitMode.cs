/*
 * Chooses, per axis, which size ContentSizeFitter applies, if any.
 */
namespace Dunmere.Platform.UI.Layout;

public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
