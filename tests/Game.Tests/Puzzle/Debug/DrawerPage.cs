using Dunmere.Game.Framework.Config;
using Dunmere.Game.Tests.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Tests.Puzzle.Debug;

/// <summary>
/// One section's drawer in a headless pass, inside a group of the page's own: after the drawer, exactly that group
/// must be open, or <see cref="Unbalanced"/> tells of a pass that left groups open or closed too many.
/// </summary>
internal sealed class DrawerPage : IDisposable
{
    public DrawerPage(ConfigSection section, int height = 4000)
    {
        Page = new EditorPage(540, height);
        Page.Draw = () =>
        {
            GuiLayout.BeginVertical();
            ConfigGUI.GetDrawer(section).DrawInternal(Page.Prefs, section, [section]);
            GuiLayout.EndVertical();
            try
            {
                GuiLayout.EndVertical();
                Unbalanced = true;
            }
            catch (InvalidOperationException)
            {
                // Only the pass's own root was left: every group was closed.
            }
        };
        Page.Run();
    }

    public EditorPage Page { get; }

    public bool Unbalanced { get; private set; }

    public void Tap(string text, int nth = 0) => Page.Tap(text, nth);

    /// <summary>The texts of the last pass after the first drawing of <paramref name="from"/>.</summary>
    public List<string> TextsAfter(string from) => Page.Texts().SkipWhile(t => t != from).Skip(1).ToList();

    /// <summary>Checks the pass ran clean and balanced.</summary>
    public void AssertClean()
    {
        Assert.False(Unbalanced, "a pass left its groups unbalanced");
        Assert.Empty(Page.Exceptions);
    }

    public void Dispose() => Page.Dispose();
}
