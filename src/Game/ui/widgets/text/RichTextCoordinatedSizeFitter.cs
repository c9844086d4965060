/*
 * Switches auto-sizing on for the listed texts, waits a frame, then fixes them at the smallest
 * size found. Start launches this for a list of two or more; the sizes then stay fixed until
 * CoordinateSizes is called again.
 */
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Ui.Widgets.Text;

/// <summary>Gives a list of auto-sized texts one font size: the smallest any of them needs.</summary>
public sealed class RichTextCoordinatedSizeFitter : Component
{
    public List<Platform.UI.Text>? TextList { get; set; }

    public async Task CoordinateSizes()
    {
        var texts = TextList ?? [];
        foreach (var text in texts)
        {
            text.AutoSize = true;
        }
        // The sizes are read a frame later, giving the auto-sizing just switched on time to run.
        await Frames.Next();
        var size = texts.Min(t => t.CurrentFontSize);
        foreach (var text in texts)
        {
            text.AutoSize = false;
            text.FontSize = size;
        }
    }

    protected override void Start()
    {
        if (TextList is not { Count: >= 2 })
        {
            Log.Error($"{nameof(RichTextCoordinatedSizeFitter)} on {SceneObject.Name} - has an invalid list of objects. Remove or fix it.");
            return;
        }
        CoordinateSizes().Forget();
    }
}
