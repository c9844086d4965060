using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Queue;

/// <summary>
/// The visualizer of every step class the board can show, registered by the board's installers. A step
/// is shown by the visualizer of its own class or, failing that, of the nearest base class registered.
/// </summary>
public sealed class StepVisualizers
{
    private readonly Dictionary<Type, Func<MergesBoard, MergesStep, IStepVisualizer>> _factories = [];

    /// <summary>Adds the visualizer of one step class; a class has one visualizer, so a second registration is refused.</summary>
    public void Register<TStep>(Func<MergesBoard, TStep, IStepVisualizer> create) where TStep : MergesStep
    {
        if (!_factories.TryAdd(typeof(TStep), (board, step) => create(board, (TStep)step)))
            throw new InvalidOperationException($"A visualizer for {typeof(TStep).Name} is already registered");
    }

    /// <summary>A new visualizer of the step; false when no visualizer is registered for its class.</summary>
    public bool TryCreate(MergesBoard board, MergesStep step, out IStepVisualizer visualizer)
    {
        var create = Find(step.GetType());
        visualizer = create?.Invoke(board, step)!;
        return create is not null;
    }

    private Func<MergesBoard, MergesStep, IStepVisualizer>? Find(Type? type)
    {
        for (; type is not null && type != typeof(MergesStep); type = type.BaseType)
            if (_factories.TryGetValue(type, out var create)) return create;
        return null;
    }
}
