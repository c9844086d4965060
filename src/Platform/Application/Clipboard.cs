namespace Dunmere.Platform.Application;

/// <summary>The system clipboard's text as the game sets it; the backend hands a new text on to the system.</summary>
public sealed class Clipboard
{
    private string _text = "";
    private bool _pending;

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            _pending = true;
        }
    }

    /// <summary>The text set since the last call, for the backend to pass on.</summary>
    public bool TakePending(out string text)
    {
        text = _text;
        var pending = _pending;
        _pending = false;
        return pending;
    }
}
