/*
 * Keeps the pushed HUD configurations and lets one of them decide the state of the scene's
 * elements. Pushing or removing changes the list, then the winner is picked anew and applied to
 * the elements, with one completion callback for the whole set. Until Initialize supplies the
 * elements, pushes and removals are queued as closures and replayed in order. Deinitialize empties
 * the list and returns the stack to queueing.
 */
namespace Dunmere.Game.Metagame.Ui.Hud;

/// <summary>One game's HUD configuration stack, behind <see cref="UIMoveSystem"/>.</summary>
internal sealed class HudStack
{
    private readonly List<ScreenButtonsConfig> _configs = [];
    private readonly Queue<Action> _waiting = new();

    public UIElementsInfo? Info { get; private set; }

    public IReadOnlyList<ScreenButtonsConfig> Configs => _configs;

    public ScreenButtonsConfig? Effective { get; private set; }

    public void Initialize(UIElementsInfo info)
    {
        Info = info;
        // A replayed request can run a callback that deinitialises this HUD; the Info check then
        // leaves the rest queued for the next one.
        while (_waiting.Count > 0 && Info == info)
        {
            _waiting.Dequeue()();
        }
    }

    public void Deinitialize(UIElementsInfo info)
    {
        // A late call for a HUD already replaced must not clear its successor's stack.
        if (Info != info) return;
        Info = null;
        _configs.Clear();
        Effective = null;
    }

    public void Push(ScreenButtonsConfig config, Action? onComplete)
    {
        if (Info is null)
        {
            _waiting.Enqueue(() => Push(config, onComplete));
            return;
        }
        _configs.Add(config);
        Apply(onComplete);
    }

    public void Remove(ScreenButtonsConfig config, Action? onComplete)
    {
        if (Info is null)
        {
            _waiting.Enqueue(() => Remove(config, onComplete));
            return;
        }
        _configs.Remove(config);
        // The winner is unchanged, so no element needs a new fade and the callback runs at once.
        if (Pick() == Effective)
        {
            onComplete?.Invoke();
            return;
        }
        Apply(onComplete);
    }

    public void Reapply(Action? onComplete)
    {
        if (Info is null) return;
        Apply(onComplete);
    }

    private ScreenButtonsConfig? Pick()
    {
        ScreenButtonsConfig? best = null;
        foreach (var config in _configs)
        {
            // With priorities 1, 5, 5 in push order the third wins: the >= lets a later equal
            // replace an earlier one.
            if (best is null || config.Priority >= best.Priority) best = config;
        }
        return best;
    }

    /// <summary>
    /// Fades every element to the effective configuration and puts those it keeps visible through the dark background
    /// over it; <paramref name="onComplete"/> runs once the last fade ends.
    /// </summary>
    private void Apply(Action? onComplete)
    {
        Effective = Pick();
        var shown = Effective?.ShownButtonsMask ?? ButtonName.All;
        var overDark = Effective?.VisibleThroughDarkBackground ?? ButtonName.None;
        var elements = Info!.Elements;
        // One count per element and one held by this method: with 3 elements it starts at 4.
        // SetState may call One synchronously, so the extra count keeps onComplete back until the
        // loop is done, and lets it run when there are no elements.
        var pending = elements.Count + 1;
        void One()
        {
            if (--pending == 0) onComplete?.Invoke();
        }
        foreach (var element in elements)
        {
            var state = (shown & element.ButtonName) != 0 ? ButtonState.Shown : ButtonState.Hidden;
            element.SetState(state, UIMoveSystem.FadeDuration, One);
            // Must follow SetState: the element looks at its new state and running fade to decide
            // whether lowering has to wait.
            element.SetOverDarkBackground((overDark & element.ButtonName) != 0);
        }
        One();
    }
}
