using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Share;

/// <summary>The share sheet's card: what would be shared, one button per target, and Cancel.</summary>
public sealed class ShareDialog : Component
{
    private SdkScreen _screen = null!;
    private Action<ShareResult, string>? _onAnswer;

    public string Text { get; private set; } = "";

    internal static ShareDialog Open(GameHost host, string text, Action<ShareResult, string> onAnswer)
    {
        var screen = SdkScreen.Open(host, "ShareSheet", new Vector2(860, 700));
        var dialog = screen.Root.AddComponent<ShareDialog>();
        dialog._screen = screen;
        dialog.Text = text;
        dialog._onAnswer = onAnswer;
        screen.Label(new Vector2(0, 250), new Vector2(760, 100), "Share", 60, Palette.TextDark, bold: true);
        screen.Label(new Vector2(0, 120), new Vector2(760, 140), text.Trim(), 38, Palette.Darker(Palette.PanelEdge, 0.55f));
        for (var i = 0; i < ShareSheet.Targets.Count; i++)
        {
            var target = i;
            var (caption, _) = ShareSheet.Targets[i];
            screen.Button(caption, new Vector2(i == 0 ? -195 : 195, -40), new Vector2(340, 140), caption, Palette.Neutral).OnClick += () => dialog.Choose(target);
        }
        screen.Button("Cancel", new Vector2(0, -220), new Vector2(340, 120), "Cancel", Palette.Disabled).OnClick += dialog.Cancel;
        return dialog;
    }

    /// <summary>Shares to the target of that index in <see cref="ShareSheet.Targets"/>.</summary>
    public void Choose(int target) => Answer(ShareResult.Shared, ShareSheet.Targets[target].Target);

    public void Cancel() => Answer(ShareResult.NotShared, "");

    // The back key belongs to the sheet while it is up, as a phone's does: it cancels, and the game never sees it.
    protected override void Update()
    {
        if (Host.Input.GetKeyUp(Key.Back))
        {
            Host.Input.UseKey(Key.Back);
            Cancel();
        }
    }

    protected override void OnDestroy() => Answer(ShareResult.NotShared, "");

    // Answers once: the card closing after a choice reports nothing more.
    private void Answer(ShareResult result, string target)
    {
        if (_onAnswer is not { } answer)
        {
            return;
        }
        _onAnswer = null;
        _screen.Close();
        answer(result, target);
    }
}
