using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>The model template of one age.</summary>
public sealed class AnimalIdentifierConfig(AnimalAge age, Template model)
{
    public AnimalAge Age { get; } = age;

    public Template Model { get; } = model;

    /// <summary>A new model under <paramref name="parent"/>.</summary>
    public AnimalIdentifier Instantiate(SceneObject parent) =>
        Model.Instantiate(parent).GetComponent<AnimalIdentifier>()
        ?? throw new InvalidOperationException($"The model '{Model.Name}' has no {nameof(AnimalIdentifier)}");
}
