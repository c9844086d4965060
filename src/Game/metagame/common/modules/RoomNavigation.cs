using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>
/// A room's ways out: each button leaves for its room, and in a room other than the house the back key leads home.
/// </summary>
internal sealed class RoomNavigation(ModuleToken token, IPlatformNavigationStack navigation, RoomNavigation.Exits exits) : IInitializable, IDisposable
{
    private readonly List<Action> _unsubscribe = [];
    private IDisposable? _back;

    private DunmereToken Token => (DunmereToken)token;

    public void Initialize()
    {
        foreach (var (button, destination) in exits.Buttons)
        {
            Action leave = () => Token.Finish(destination);
            button.OnClick += leave;
            _unsubscribe.Add(() => button.OnClick -= leave);
        }
        if (exits.BackLeadsHome)
        {
            _back = navigation.Subscribe(_ => Token.Finish(ModuleExitDestination.House));
        }
    }

    public void Dispose()
    {
        _back?.Dispose();
        _unsubscribe.ForEach(unsubscribe => unsubscribe());
        _unsubscribe.Clear();
    }

    /// <summary>What the scene builder found: the buttons and where each leads.</summary>
    internal sealed class Exits(bool backLeadsHome)
    {
        public List<(Button Button, ModuleExitDestination Destination)> Buttons { get; } = [];

        public bool BackLeadsHome { get; } = backLeadsHome;
    }
}
