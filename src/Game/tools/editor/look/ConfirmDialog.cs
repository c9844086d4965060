/*
 * Puts a yes-or-no question to the designer and returns the answer as a task. Build makes the
 * dialog hidden; Ask shows it, hooks both buttons and hands out the task, and a press runs Answer,
 * which unhooks, hides and completes it. The _answer field ties these together, being set only
 * while a question is open.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Game.Tools.Editor.Look.EditorWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>One question over a dimmed screen, answered by its confirm or its cancel button.</summary>
public sealed class ConfirmDialog : Component
{
    private TaskCompletionSource<bool>? _answer;

    public Text Question { get; set; } = null!;

    public Button ConfirmButton { get; set; } = null!;

    public Button CancelButton { get; set; } = null!;

    public bool IsAsking => _answer is not null;

    /// <summary>Shows the question; true once the designer confirms, false when they cancel.</summary>
    public Task<bool> Ask(string question)
    {
        // A second Ask while one is open joins it: the caller gets the same task, and the new
        // question's text is not shown.
        if (_answer is { } asking) return asking.Task;
        Question.Content = question;
        _answer = new TaskCompletionSource<bool>();
        ConfirmButton.OnClick += Confirm;
        CancelButton.OnClick += Cancel;
        SceneObject.SetActive(true);
        return _answer.Task;
    }

    private void Confirm() => Answer(true);

    private void Cancel() => Answer(false);

    private void Answer(bool confirmed)
    {
        ConfirmButton.OnClick -= Confirm;
        CancelButton.OnClick -= Cancel;
        SceneObject.SetActive(false);
        // Cleared before the result is set, because SetResult can run the awaiting code on the
        // spot; if that code asks again, Ask must find no open question and hook the buttons
        // afresh.
        var answer = _answer;
        _answer = null;
        answer?.SetResult(confirmed);
    }

    /// <summary>The dialog, hidden, stretched over the parent so that it takes every press while it asks.</summary>
    public static ConfirmDialog Build(EditorWidgets w, SceneObject parent, string confirmCaption)
    {
        var root = Stretched("Confirm", parent);
        Picture(root, null, Color.Black with { A = 0.45f });
        var card = Centred("Card", root, new Vector2(720f, 180f));
        Picture(card, w.Art.Panel, Color.White, sliced: true);
        Column(card, 10f, 18f);
        Heading(card, "Please confirm");
        var body = Cell("Question", card, 0f);
        // The question takes the height left over: 180 less padding of 36, the heading's 24, the
        // button row's 30 and two gaps of 10 leaves 70.
        body.GetComponent<LayoutElement>()!.FlexibleHeight = 1f;
        var dialog = root.AddComponent<ConfirmDialog>();
        dialog.Question = Text(body, string.Empty, FontSize, Palette.TextDark, alignment: TextAnchor.UpperLeft);
        var buttons = Row("Buttons", card);
        // This empty cell takes the spare width and so pushes both buttons to the right.
        Cell("Gap", buttons, RowHeight, flexibleWidth: 1f);
        dialog.CancelButton = w.Button(buttons, "Cancel", Palette.Neutral, 110f);
        dialog.ConfirmButton = w.Button(buttons, confirmCaption, Palette.Buy, 130f);
        root.SetActive(false);
        return dialog;
    }
}
