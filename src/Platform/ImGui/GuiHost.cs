using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.ImGui;

/// <summary>
/// Runs one GUI pass per frame, over everything else drawn: every <see cref="OnGui"/> handler in the
/// order added. A handler that throws ends the pass; the failure goes to the engine log.
/// </summary>
public sealed class GuiHost : Component
{
    private readonly GuiState _state = new();
    private GuiContext? _context;
    private IDisposable? _hook;

    public GuiSkin Skin { get; set; } = GuiSkin.Default;

    public event Action? OnGui;

    protected override void OnEnable()
    {
        // Canvases draw first, so the GUI lies on top of them.
        UiSystem.For(Host);
        _hook = Host.AddFrameHook(FramePhase.Render, Pass);
    }

    protected override void OnDisable()
    {
        _hook?.Dispose();
        _hook = null;
    }

    private void Pass()
    {
        if (OnGui is not { } handlers)
        {
            return;
        }

        // One context, begun anew each pass: its buffers are kept, so a steady GUI allocates little.
        var context = _context ??= new GuiContext(Host, _state, Skin);
        context.Begin(Skin);
        var previous = Gui.Enter(context);
        try
        {
            handlers();
        }
        catch (Exception e)
        {
            Host.Log.Exception(e);
        }
        finally
        {
            Gui.Enter(previous);
            context.Flush(Host.DrawList);
        }
    }
}
