using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>
/// The snapshots window: each opening (its scene object switched on) reads the snapshots afresh and builds the
/// window; "CloseButton" switches it off. Its shade takes every press meant for the game's own UI while it is open.
/// </summary>
public sealed class SaveMocksRuntimeWindow : Component, ISaveMocksView
{
    private SaveMocksController? _controller;
    private Button? _closeButton;
    private readonly Action _close;

    public SaveMocksRuntimeWindow() => _close = Close;

    public SceneObject RootElement => Root ?? throw new InvalidOperationException("The snapshots window has no root");

    public DefaultMocksSettings? Settings { get; set; }

    DefaultMocksSettings ISaveMocksView.Settings { set => Settings = value; }

    /// <summary>What the window snapshots; the metagame's save file unless told otherwise.</summary>
    public Func<ISaveLoadOperator>? Operator { get; set; }

    public SaveMocksController Controller => _controller ?? throw new InvalidOperationException("The snapshots window has no controller");

    internal SceneObject? Root { get; set; }

    internal EditorWidgets? Widgets { get; set; }

    public void Construct(SaveMocksController controller) => _controller = controller;

    public void Close() => SceneObject.SetActive(false);

    protected override void OnEnable()
    {
        if (_controller is null)
        {
            return;
        }
        var saveLoadOperator = Operator?.Invoke() ?? new MetagameSaveLoadOperator(Host.App.Folders.PersistentData);
        if (!_controller.PreInitialize(this, saveLoadOperator))
        {
            return;
        }

        SaveMocksStyles.AddToClassList(RootElement, SaveMocksStyles.RuntimeBackground);
        SaveMocksStyles.AddToClassList(RootElement.Find("Card/" + SaveMocksTemplate.SearchField)!, SaveMocksStyles.RuntimeText);
        SaveMocksStyles.AddToClassList(RootElement.Find("Card/" + SaveMocksTemplate.SaveContainer + "/SaveRow/" + SaveMocksTemplate.FileName)!, SaveMocksStyles.RuntimeText);
        _closeButton = RootElement.Find("Card/Header/" + SaveMocksTemplate.CloseButton)!.GetComponent<Button>()!;
        _closeButton.OnClick += _close;
        _controller.Initialize();
    }

    protected override void OnDisable()
    {
        if (_closeButton is not null)
        {
            _closeButton.OnClick -= _close;
            _closeButton = null;
        }
    }
}
