using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The bedroom at night: the bed's blankets over whoever sleeps in it, an alarm clock on the wall by the shelf
/// whose ring opens the sleepers' eyes, and a drape over the round window that, drawn across, darkens the room.
/// </summary>
public static class BedroomNight
{
    public const int PillowId = 10221, ClockId = 10222, CurtainId = 10223, NightId = 10224;

    /// <summary>
    /// The curtain's x scale runs from tied back (−0.055) to drawn (−0.15); it is negative so that a finger moving right
    /// draws it, and the drape inside turns it back, stretched so that tied back it shows at its own size, never mirrored.
    /// </summary>
    public const float DrapeOpen = -0.055f, DrapeDrawn = -0.15f, DrapeStretch = -1f / DrapeOpen;

    /// <summary>The night's base alpha: none while the drape is tied back, nearly full once it is drawn.</summary>
    public const float NightBase = -0.55f;

    public static void Fit(GameObject room, GameObject pillow)
    {
        if (pillow.GetComponent<MBIdentifier>() == null)
            FrameParts.Identify(pillow, PillowId);
        // Each sleeping place shows its own blanket while it holds its sleeper.
        foreach (var name in new[] { "Blanket", "FrontBlanket" })
        {
            var blanket = pillow.Transform.Find(name)!.GameObject;
            TuckedBed.TuckOf(blanket).GameObject.AddComponent<MBCHomeBed>().blanket = blanket;
        }
        AlarmClock(room, new Vector2(-1.95f, -0.3f), pillow.GetComponent<MBSocket>()!);
        Curtain(room, new Vector2(4.1f, 4.75f));
    }

    private static MBCHomeWakeUp AlarmClock(GameObject room, Vector2 feet, MBSocket bed)
    {
        var clock = HeldGroup(room, "AlarmClock", feet, WallPieceOrder + 1);
        FrameParts.Identify(clock, ClockId);
        Piece(clock, "Clock", HomeDevicesArt.AlarmClock, Vector2.Zero).SortingOrder = 0;
        var click = FrameParts.Pressable(clock, Rect.MinMax(-0.55f, 0f, 0.55f, 1.15f), background: false);
        click.pointerDownSound = SoundKit.Get(SoundKit.AlarmRing);
        click.pointerDownSoundvolume = 0.7f;
        var wake = clock.AddComponent<MBCHomeWakeUp>();
        wake.rsockets = [(RComponent)bed];
        wake.clickable = click;
        wake.delayInterval = new Vector2(0.4f, 1.6f);
        return wake;
    }

    private static MBCHomeCurtainDarkness Curtain(GameObject room, Vector2 rod)
    {
        // The night over the whole room, on top of everything in it but what a finger carries.
        // The drape and its night stand in the room's fixed part, never saved: a save keeps colours as bytes, and the
        // base alpha below is negative. The drape is tied back again at every start.
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var night = new GameObject("Night");
        night.Transform.SetParent(fixedPart.Transform, false);
        FrameParts.Identify(night, NightId);
        var sprites = night.AddComponent<MBSprites>();
        var shade = Piece(night, "Shade", HomeDevicesArt.Night, Vector2.Zero);
        shade.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        shade.SortingOrder = 30000;
        shade.Transform.LocalScale = new Vector3(Scenes.HomeScene.RoomWidth / 0.08f, RoomHeight / 0.08f, 1f);
        shade.Color = new Color(1f, 1f, 1f, 0f);
        // The base alpha lives on a hidden sprite of the group, so it is never tinted itself.
        var reference = Piece(night, "Base", HomeDevicesArt.Night, Vector2.Zero);
        reference.Color = new Color(1f, 1f, 1f, NightBase);
        reference.GameObject.SetActive(false);
        sprites.mainSprite = reference;

        var go = HeldGroup(fixedPart, "WindowCurtain", rod, WallPieceOrder + 2);
        FrameParts.Identify(go, CurtainId);
        go.Transform.LocalScale = new Vector3(DrapeOpen, 1f, 1f);
        var drape = Piece(go, "Drape", HomeDevicesArt.Drape, Vector2.Zero);
        drape.Transform.LocalScale = new Vector3(-DrapeStretch, 1f, 1f);
        // In the curtain's own units, which its x scale shrinks: the whole drape, however far it is drawn.
        var width = HomeDevicesArt.Drape.Size.X * DrapeStretch;
        FrameParts.Pressable(go, Rect.MinMax(-width, -HomeDevicesArt.Drape.Size.Y, 0f, 0f), background: false);
        var curtain = go.AddComponent<MBCHomeCurtainDarkness>();
        curtain.isLeft = true;
        curtain.speed = 0.004f;
        curtain.minFloat = DrapeDrawn;
        curtain.maxFloat = DrapeOpen;
        curtain.yScale = 1f;
        curtain.darkness = sprites;
        return curtain;
    }
}
