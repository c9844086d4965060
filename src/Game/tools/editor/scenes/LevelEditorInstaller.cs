/*
 * Registers what the level editor's classes ask for by injection. LevelEditorScene builds the
 * screen first, fills the three required properties, adds this installer to the scene context and
 * then runs the context. The panels are therefore existing objects taken from Screen, while the
 * two controllers are left to the container to create.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Tools.Editor.Checks;
using Dunmere.Game.Tools.Editor.Curve;
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>The editor scene's bindings: its two assets, its two plain services, then the panels placed in the scene.</summary>
public sealed class LevelEditorInstaller : ComponentInstaller
{
    /// <summary>
    /// The required properties must be set in the object initializer, before the context runs and
    /// InstallBindings reads them.
    /// </summary>
    public required EditorButtonsConfig EditorButtonsConfig { get; init; }
    public required IconsConfig IconsConfig { get; init; }
    public required EditorScreen Screen { get; init; }

    public override void InstallBindings()
    {
        Container.Bind<EditorButtonsConfig>().FromInstance(EditorButtonsConfig);
        Container.Bind<IconsConfig>().FromInstance(IconsConfig);
        // No instance is given for these two: AsSingle has the container make one and share it
        // among those who ask.
        Container.BindInterfacesAndSelfTo<GridCellsController>().AsSingle();
        Container.BindInterfacesAndSelfTo<EditorController>().AsSingle();
        // Panels are bound under their interfaces as well as their own type. EditorSettingsPanel,
        // for one, is IInitializable and IDisposable and hooks up its events in those calls, so a
        // binding to the class alone would not offer it under them.
        Container.BindInterfacesAndSelfTo<GridSettings>().FromInstance(Screen.GridSettings);
        Container.BindInterfacesAndSelfTo<GridField>().FromInstance(Screen.GridField);
        Container.BindInterfacesAndSelfTo<ObstacleSelectablePanel>().FromInstance(Screen.Obstacles);
        Container.BindInterfacesAndSelfTo<TilesSelectablePanel>().FromInstance(Screen.Tiles);
        Container.BindInterfacesAndSelfTo<WeightsPanel>().FromInstance(Screen.Weights);
        Container.BindInterfacesAndSelfTo<WeightCurvePanel>().FromInstance(Screen.Curve);
        Container.BindInterfacesAndSelfTo<EditorSettingsPanel>().FromInstance(Screen.Settings);
        Container.BindInterfacesAndSelfTo<EditorLevelsPanel>().FromInstance(Screen.Levels);
        Container.BindInterfacesAndSelfTo<GridCellObjectSettingsPanel>().FromInstance(Screen.CellSettings);
        Container.BindInterfacesAndSelfTo<TasksPanel>().FromInstance(Screen.Tasks);
        Container.BindInterfacesAndSelfTo<BoostersSelectablePanel>().FromInstance(Screen.Boosters);
        Container.BindInterfacesAndSelfTo<FeatSelectablePanel>().FromInstance(Screen.Feats);
        Container.BindInterfacesAndSelfTo<ExtraMovesDefaultSettingsPanel>().FromInstance(Screen.DefaultExtraMoves);
        Container.BindInterfacesAndSelfTo<DefaultDurabilitySettingsPanel>().FromInstance(Screen.DefaultDurability);
        Container.BindInterfacesAndSelfTo<ValidatePanel>().FromInstance(Screen.ValidatePanel);
        Container.BindInterfacesAndSelfTo<DDACommonSettingPanel>().FromInstance(Screen.Dda);
        // The spinner is bound under its own type alone, so it can't be asked for through an
        // interface.
        Container.Bind<Spiner>().FromInstance(Screen.Spinner);
        Container.BindInterfacesAndSelfTo<Validation>().FromInstance(Screen.Validation);
    }
}
