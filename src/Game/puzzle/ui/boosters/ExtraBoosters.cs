using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Ui.Boosters;

/// <summary>What a level binds in its own container for the booster bar: the aiming controller and the explanation popup.</summary>
public static class ExtraBoosters
{
    public static void Bind(DiContainer container)
    {
        container.BindCustomClass<ExtraBoosterController>();
        container.BindPanel<ActivateBoosterPanel>(new AssetCatalogReference(ExtraBoostersTemplates.ActivateBooster), PanelParentType.Game);
    }
}
