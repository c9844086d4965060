using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Services;

public sealed class PurchaseHandlerTests
{
    private sealed class Recorder : IPurchaseHandler
    {
        public List<string> Applied { get; } = [];

        public void ApplyPurchase(PurchaseInfo info) => Applied.Add(info.ProductId);
    }

    [Fact]
    public void Root_handlers_are_called_once_and_a_module_handler_only_while_its_module_is_loaded()
    {
        var root = new DiContainer();
        var rootHandler = new Recorder();
        root.Bind<IPurchaseHandler>().FromInstance(rootHandler);
        var module = root.CreateChild();
        var moduleHandler = new Recorder();
        module.Bind<IPurchaseHandler>().FromInstance(moduleHandler);
        var history = new ModuleHistory();
        var fanOut = new PurchaseHandler(root, history);
        fanOut.Initialize();

        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "before", null));
        history.SendModuleLoaded(module);
        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "during", null));
        history.SendModuleUnloaded(module);
        fanOut.ApplyPurchase(new PurchaseInfo(ProductKind.Consumable, ProductSource.RewardedVideo, "after", null));

        Assert.Equal(["before", "during", "after"], rootHandler.Applied);
        Assert.Equal(["during"], moduleHandler.Applied);
    }
}
