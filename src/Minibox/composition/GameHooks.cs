using Korvel;

namespace Minibox.Extensions;

/// <summary>
/// The game's composition root: fills a world's <see cref="WorldHooks"/> with what each folder provides (the store,
/// the settings file, the menu, the screens' back key, the hearts, the service layer, the type registry, the characters, the gift screen, the map's room).
/// An app's install calls it once per runtime, before the first scene loads; so does a test's scene.
/// </summary>
public static class GameHooks
{
    public static WorldHooks Wire(Runtime runtime)
    {
        var hooks = WorldHooks.Of(runtime);
        MBSharing.OfferToCore(hooks);
        MBSaveManager.OfferToCore(hooks);
        BottomMenu.OfferToCore(hooks);
        UICanvasMainScene.OfferToCore(hooks);
        MBEHeart.OfferToCore(hooks);
        CoreServices.OfferToCore(hooks);
        RegistryTypeIds.OfferToCore(hooks);
        MBECharacterController.OfferCharactersToCore(hooks);
        MBGiftSystem.OfferToCore(hooks);
        hooks.NotReopenedIn = room => room == Minibox.Custom.GPSMap.MapRoomName;
        return hooks;
    }
}
