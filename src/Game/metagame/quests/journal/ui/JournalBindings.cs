/*
 * Registers the journal's parts with the container. The three windows are bound by the template
 * names that JournalTemplates registers, so a name changed there must reach both sides; sharing
 * its constants keeps them equal. The presenter and the controller are components on scene objects
 * of their own, while the quest flow is a plain object.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Quests.Journal.Ui;

/// <summary>The house's journal: its controller and quest flow, its windows, and the no-keys popup's presenter.</summary>
public static class JournalBindings
{
    public static void Bind(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindPanel<JournalUI>(new AssetCatalogReference(JournalTemplates.Journal), PanelParentType.Game);
        container.BindPanel<JournalSpeedUpUI>(new AssetCatalogReference(JournalTemplates.SpeedUp), PanelParentType.Game);
        container.BindPanel<NoKeysPopup>(new AssetCatalogReference(JournalTemplates.NoKeys), PanelParentType.Game);
        container.BindInterfacesAndSelfTo<NoKeysPopupPresenter>().FromNewComponentOnNewSceneObject(nameof(NoKeysPopupPresenter)).AsSingle().NonLazy();
        // Has no NonLazy, unlike its neighbours, so it is built when something first asks for it.
        container.Bind<JournalQuestFlow>().AsSingle();
        container.BindInterfacesAndSelfTo<JournalController>().FromNewComponentOnNewSceneObject(nameof(JournalController)).AsSingle().NonLazy();
    }
}
