using Minibox.Content.Scenes;
using Minibox.Custom;
using Minibox.Engine;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The park by night: warm glows over the gate, the rides and the stalls, and the switch at the entrance that turns the
/// whole park from day to night and back. The lights hang in the rooms' fixed parts, which no load rebuilds.
/// </summary>
public static class ParkNight
{
    /// <summary>Where the switch's post stands, local to the entrance: on the paving between the gate and the arrow.</summary>
    public static readonly Vector2 SwitchFeet = new(5.9f, -3.9f);

    /// <summary>The glows of each room, local to the room's middle, over the bulbs and tops its backdrop shows.</summary>
    public static readonly Dictionary<ParkArt.Room, Vector2[]> Glows = new()
    {
        [ParkArt.Room.Entrance] = [new(-3.8f, 4.5f), new(3.8f, 4.5f), new(0f, 3.75f), new(-3.2f, 1.9f), new(3.2f, 1.9f), new(-2f, 2.97f), new(2f, 2.97f), new(-6.85f, 3.9f)],
        [ParkArt.Room.ArcadeHall] = [new(-7.7f, 4.3f), new(-3.85f, 4.3f), new(0f, 4.3f), new(3.85f, 4.3f), new(7.7f, 4.3f)],
        [ParkArt.Room.Basketball] = [new(0f, 0.7f)],
        [ParkArt.Room.Carousel] = [new(-7.6f, 1.8f), new(-5.4f, 1.8f), new(-3.2f, 1.8f), new(-1f, 1.8f), new(1.2f, 1.8f), new(-3.2f, 4.4f)],
        [ParkArt.Room.FerrisWheel] = [new(0f, 1.2f), new(3.6f, 1.2f), new(-3.6f, 1.2f), new(1.8f, 4.32f), new(-1.8f, 4.32f), new(1.8f, -1.92f), new(-1.8f, -1.92f)],
        [ParkArt.Room.RollerCoaster] = [new(-4.4f, 3.6f), new(4.4f, 2.8f), new(0.2f, -1f)],
    };

    private static readonly Color Warm = new(1f, 0.86f, 0.5f, 1f);

    /// <summary>The lights of a room, hung in its fixed part; the manager makes them when the park starts.</summary>
    public static IEnumerable<LightItem> Lights(GameObject saved, ParkArt.Room room, GameObject template)
    {
        var lamps = new GameObject(room + "Lamps");
        lamps.Transform.SetParent(ParkScene.FixedPart(saved).Transform, false);
        foreach (var at in Glows[room])
            yield return new LightItem { light = template, parent = lamps.Transform, parentName = lamps.Name, localPosition = new Vector3(at, 0) };
    }

    /// <summary>A soft warm glow, the template of every light.</summary>
    public static GameObject Glow()
    {
        var go = new GameObject("Glow");
        var light = go.AddComponent<Light>();
        light.Color = Warm;
        light.Intensity = 0.8f;
        light.Range = 1.3f;
        Runtime.Current.Scenes.MakeTemplate(go);
        return go;
    }

    /// <summary>The manager with every light of the park, and the switch on its post at the entrance that flips day and night.</summary>
    public static MBCWizzle1LightManager Switch(GameObject entrance, IEnumerable<LightItem> lights)
    {
        var fixedPart = ParkScene.FixedPart(entrance);
        var post = StandingGroup(fixedPart, "DayNightSwitch", NightArt.Post, SwitchFeet, 0.9f, OrderOfFeet(entrance, SwitchFeet));
        var sign = Piece(post, "Sign", NightArt.Sign(false), new Vector2(0, NightArt.PostHeight));
        sign.SortingOrder = 2;
        var clickable = Pressable(sign.GameObject, new Rect(-NightArt.SignSize / 2, -NightArt.SignSize / 2, NightArt.SignSize, NightArt.SignSize), background: false);
        clickable.pointerDownSound = SoundKit.Get(SoundKit.Chime);
        clickable.pointerDownSoundvolume = 1f;

        var manager = post.AddComponent<MBCWizzle1LightManager>();
        manager.defaultMaterial = Material.DefaultSprite;
        manager.lightMaterial = new Material(Shader.Find("Minibox/Night"), "ParkNight");
        // Every layer but the interface's.
        manager.layerMask = ~(1 << Layers.NameToLayer("UI"));
        // Sprites drawn with their own effect keep it by night.
        manager.exceptions = new[] { "Minibox/Tint", "Minibox/Additive", "Minibox/Greyscale", "Minibox/Liquid", "Minibox/Masked", LitShader }
            .Select(name => new Material(Shader.Find(name), name)).ToList();
        manager.lights = lights.ToList();
        // The sign's tap is the switch; it shows the moon while it is night.
        clickable.OnPointerDown += (_, _) =>
        {
            manager.SetMaterials();
            sign.Sprite = NightArt.Sign(manager.isNight);
        };
        return manager;
    }

    /// <summary>The effect of what stays lit by night; it draws as the default.</summary>
    public const string LitShader = "Minibox/Unlit";

    /// <summary>
    /// Keeps readable by night what a child must read or find: every room arrow of the scene and the vending machine's
    /// front with its prices, which draw on their own lit material that the switch leaves alone. The toys the machine
    /// hands out darken like every other toy.
    /// </summary>
    public static void KeepLit(MBCWizzle1LightManager manager)
    {
        var lit = manager.exceptions.First(e => e.Shader.Name == LitShader);
        var roots = Runtime.Current.Scenes.ActiveScene.GetRootGameObjects();
        var fronts = roots.SelectMany(r => r.GetComponentsInChildren<MBRoomNavigator>(includeInactive: true)).Select(n => n.GameObject)
            .Concat(roots.SelectMany(r => r.GetComponentsInChildren<MBCWizzle1VendingMachine>(includeInactive: true)).Select(m => m.GameObject));
        foreach (var front in fronts)
            foreach (var sprite in front.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                if (sprite.GetComponentInParent<MBDraggableObject>(includeInactive: true) is null)
                    sprite.SharedMaterial = lit;
    }

    private static int OrderOfFeet(GameObject saved, Vector2 feet) =>
        MBUtilities.GetOrderByY(saved.Transform.Position.Y + feet.Y, RoomHeight / 2);
}
