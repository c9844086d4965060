using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>Pictures that arrive after the control that shows them is filled.</summary>
public static class EditorIcons
{
    /// <summary>Sets the options' pictures one after the other, in the background; a drop-down refilled meanwhile keeps its new ones.</summary>
    public static void LoadOptionPictures(Dropdown dropdown, IReadOnlyList<Func<Task<Sprite?>>> pictures) => Load(dropdown, [.. dropdown.Options], pictures).Forget();

    private static async Task Load(Dropdown dropdown, List<string> options, IReadOnlyList<Func<Task<Sprite?>>> pictures)
    {
        for (var i = 0; i < pictures.Count; i++)
        {
            var sprite = await pictures[i]();
            if (dropdown.IsDestroyed || !dropdown.Options.SequenceEqual(options)) return;
            dropdown.SetOptionImage(i, sprite);
        }
    }
}
