/*
 * Binds the shared pick logic of the base class to overlay views by giving it the injected overlay
 * container, which is null until Construct has run.
 */
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Cell picks on overlay views.</summary>
public sealed class FeatInputOperationController : BaseInputOperationController<FeatObject>
{
    private FeatsContainer? _featsContainer;

    [Inject]
    public void Construct(FeatsContainer featsContainer) => _featsContainer = featsContainer;

    protected override ItemContainer<FeatObject>? Container => _featsContainer;
}
