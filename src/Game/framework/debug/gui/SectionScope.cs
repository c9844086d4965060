using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>An open boxed section; disposing it ends the section.</summary>
public readonly struct SectionScope : IDisposable
{
    public void Dispose() => GuiLayout.EndVertical();
}
