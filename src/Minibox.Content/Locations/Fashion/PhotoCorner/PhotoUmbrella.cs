using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The photo corner's umbrella on its stand: a tap on it opens or folds it, and while it is open a pull on its cord
/// switches its light. Beside it, the show's hat stand, which takes only the show's hats.
/// </summary>
public static class PhotoUmbrella
{
    public const int UmbrellaId = 65201, CordId = 65202, HatStandId = 65203;
    private const int FirstPartId = 65220;

    /// <summary>The text a hat's name must hold for the hat stand to take it.</summary>
    public const string ShowHats = "Hat";

    /// <summary>Where the umbrella's shaft tip sits above the stand's feet.</summary>
    private static readonly Vector2 Top = new(0, 2.75f);

    public static MBCFashionShowPhotoUmbrella Build(GameObject room, Vector2 feet)
    {
        int part = FirstPartId;
        var go = Standing(room, "PhotoUmbrella", PhotoUmbrellaArt.UmbrellaStand, feet, 1.3f);
        Identify(go, UmbrellaId);
        Pressable(go, Rect.MinMax(-1.3f, Top.Y + 0.1f, 1.3f, Top.Y + 1.4f), background: false);
        var open = Piece(go, "UmbrellaOpen", PhotoUmbrellaArt.UmbrellaOpen, Top);
        open.SortingOrder = 3;
        Identify(open.GameObject, part++);
        open.GameObject.SetActive(false);
        var shut = Piece(go, "UmbrellaClosed", PhotoUmbrellaArt.UmbrellaClosed, Top);
        shut.SortingOrder = 3;
        Identify(shut.GameObject, part++);
        // One light: the umbrella puts it out, the cord switches it.
        var light = Piece(go, "Light", PhotoUmbrellaArt.Glow, Top + new Vector2(0, 0.1f));
        light.SortingOrder = 2;
        Identify(light.GameObject, part++);
        light.GameObject.SetActive(false);

        var hook = new GameObject("CordHook");
        hook.Transform.SetParent(go.Transform, false);
        hook.Transform.LocalPosition = new Vector3(Top + new Vector2(0.6f, 0.9f), 0);
        var cordPicture = Piece(hook, "Cord", PhotoUmbrellaArt.Cord, new Vector2(0, MBCFashionShowUmbrellaString.RestY));
        cordPicture.SortingOrder = 4;
        var cordGo = cordPicture.GameObject;
        Identify(cordGo, CordId);
        Pressable(cordGo, Rect.MinMax(-0.3f, -1.35f, 0.3f, -0.2f), background: false);

        var umbrella = go.AddComponent<MBCFashionShowPhotoUmbrella>();
        umbrella.stringSwitch = cordGo;
        umbrella.light = light.GameObject;
        umbrella.umbrellaOn = open.GameObject;
        umbrella.umbrellaOff = shut.GameObject;
        umbrella.open = SoundKit.Get(SoundKit.Flump);
        umbrella.close = SoundKit.Get(SoundKit.Swish);
        var cord = cordGo.AddComponent<MBCFashionShowUmbrellaString>();
        cord.umbrellaStatus = go;
        cord.lightOn = light.GameObject;
        cord.goingOn = SoundKit.Get(SoundKit.LampOn);
        cord.goingOff = SoundKit.Get(SoundKit.LampOff);
        return umbrella;
    }

    /// <summary>A hat stand whose peg takes a hat of the show, and no other hat.</summary>
    public static MBCFashionShowAllowSocketWithName HatStand(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "HatStand", PhotoUmbrellaArt.HatStand, feet, 0.7f);
        var peg = HeldGroup(go, "Peg", new Vector2(0, 2.05f), OnFurnitureOrder);
        Identify(peg, HatStandId);
        Socket(peg, MBTagsDefinitions.defaultSocketName + "\\" + MBTagsDefinitions.DefaultSocketTags.CharHat, 1,
            Rect.MinMax(-0.6f, -0.4f, 0.6f, 0.6f), SoundKit.Click, slideIn: true);
        var filter = peg.AddComponent<MBCFashionShowAllowSocketWithName>();
        filter.allowDraggableWithName = ShowHats;
        return filter;
    }
}
