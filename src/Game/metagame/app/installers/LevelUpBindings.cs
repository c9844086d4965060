using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Installers;

/// <summary>The house's level-up cake and the journal's turn to the next day that shows it.</summary>
public static class LevelUpBindings
{
    public static void Bind(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.BindPanel<LevelUpPopup>(new AssetCatalogReference(LevelUpPopupTemplate.Key), PanelParentType.Game);
        container.Bind<JournalLevelUp>().AsSingle();
    }
}
