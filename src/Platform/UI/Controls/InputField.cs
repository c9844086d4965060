/*
 * Edits one string, held in _text, and mirrors it into a Text component. OnSelect opens the edit,
 * Update applies each frame's keys while it lasts, and EndEdit closes it after Enter, the back
 * key, deselection, disabling or DeactivateInputField. Every change of the string goes through
 * Set, which applies the length limit and raises OnValueChanged, while Show only refreshes the
 * text, caret and placeholder on screen. Typed characters are filtered by Accepts, text set from
 * code only by the limit.
 */
using Dunmere.Platform.Events;
using Dunmere.Platform.Input;

namespace Dunmere.Platform.UI.Controls;

/// <summary>
/// A one-line text entry: focused by a press, takes typed characters, Backspace deletes, Enter or the
/// back key ends the edit. What is typed is shown as plain text, never read as tags.
/// </summary>
public sealed class InputField : Selectable
{
    private const float CaretBlinkSeconds = 0.5f;

    private string _text = string.Empty;
    private Text? _textComponent;

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value is not null)
            {
                value.RichText = false;
            }

            Show();
        }
    }

    /// <summary>Shown while the field is empty and not focused.</summary>
    public Graphic? Placeholder { get; set; }

    public string Content
    {
        get => _text;
        set => Set(value ?? string.Empty, notify: true);
    }

    /// <summary>0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    public event Action<string>? OnValueChanged;

    public event Action<string>? OnEndEdit;

    public void SetTextWithoutNotify(string value) => Set(value ?? string.Empty, notify: false);

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable() && !ReadOnly)
        {
            IsFocused = true;
            Show();
        }
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        EndEdit();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        var input = Host.Input;
        if (input.GetKeyDown(Key.Enter) || input.BackPressed)
        {
            // Clearing the selection may already end the edit through OnDeselect, and the next
            // call then does nothing; without a current event system, that call does the work.
            EventSystem.Current?.SetSelectedObject(null);
            EndEdit();
            return;
        }

        var text = _text;
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            text = text[..^1];
        }

        foreach (var c in input.TypedText)
        {
            // Tested against the text built so far, so the limit and the single decimal point also
            // hold for several characters typed in one frame.
            if (Accepts(text, c))
            {
                text += c;
            }
        }

        Set(text, notify: true);
        // Needed even when the text is unchanged, since the caret blinks with time.
        Show();
    }

    private bool Accepts(string text, char c)
    {
        if (char.IsControl(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit))
        {
            return false;
        }

        // Judges one character at a time, so a lone minus sign gets in and the content of a number
        // field may not parse.
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
            InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0) || (c == '.' && !text.Contains('.')),
            _ => true,
        };
    }

    private void Set(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            value = value[..CharacterLimit];
        }

        if (value == _text)
        {
            return;
        }

        _text = value;
        Show();
        if (notify)
        {
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Leaves editing, keeping the text and the selection.</summary>
    public void DeactivateInputField() => EndEdit();

    private void EndEdit()
    {
        if (!IsFocused)
        {
            return;
        }

        // Cleared before the event, so a second call, or one made from a handler, returns early
        // and the end is reported once.
        IsFocused = false;
        Show();
        OnEndEdit?.Invoke(_text);
    }

    private void Show()
    {
        if (_textComponent is not null)
        {
            // On for the first half of each second: at 1.2 s, 1.2 / 0.5 truncates to 2, which is
            // even, so the caret shows.
            var caretOn = IsFocused && (int)(Host.Time.UnscaledTime / CaretBlinkSeconds) % 2 == 0;
            _textComponent.Content = caretOn ? _text + "|" : _text;
        }

        if (Placeholder is not null)
        {
            Placeholder.Enabled = _text.Length == 0 && !IsFocused;
        }
    }
}
