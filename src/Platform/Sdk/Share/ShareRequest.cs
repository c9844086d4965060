namespace Dunmere.Platform.Sdk.Share;

/// <summary>One share: a text, attachments and the callback that receives the result and the chosen target.</summary>
public sealed class ShareRequest
{
    private readonly ShareSheet _sheet;
    private readonly List<ShareAttachment> _attachments = [];
    private Action<ShareResult, string>? _callback;

    internal ShareRequest(ShareSheet sheet) => _sheet = sheet;

    public string Text { get; private set; } = "";

    public IReadOnlyList<ShareAttachment> Attachments => _attachments;

    public ShareRequest SetText(string text)
    {
        Text = text;
        return this;
    }

    /// <summary>Attaches encoded bytes, an image for one, under <paramref name="fileName"/>.</summary>
    public ShareRequest AddFile(byte[] content, string fileName)
    {
        _attachments.Add(new ShareAttachment(fileName, content, null));
        return this;
    }

    public ShareRequest AddFile(string path)
    {
        _attachments.Add(new ShareAttachment(Path.GetFileName(path), null, path));
        return this;
    }

    /// <summary>The target is the chosen application's component name, empty when none was chosen.</summary>
    public ShareRequest SetCallback(Action<ShareResult, string> callback)
    {
        _callback = callback;
        return this;
    }

    public void Share() => _sheet.Open(this);

    internal void Report(ShareResult result, string target) => _callback?.Invoke(result, target);
}

/// <param name="Content">the bytes given in memory, or null for a file on disk</param>
/// <param name="Path">the file on disk, or null for bytes in memory</param>
public sealed record ShareAttachment(string FileName, byte[]? Content, string? Path);
