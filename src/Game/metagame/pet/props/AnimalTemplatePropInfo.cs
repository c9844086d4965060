using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>A still prop: a toy, a tray, the stars.</summary>
public sealed class AnimalTemplatePropInfo(AnimalAge age, AnimalPropType propType, Template template) : AnimalPropInfo(age, propType, template);
