using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tools = Minibox.Extensions.MBECarpentry.Tools;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A little workbench with a plank clamped in its vice, and a toolbox in front holding a saw and a hammer. Held on the
/// plank a tool snaps onto it and, a second later, saws or hammers it three times: sawn, then hammered, the plank
/// becomes a little stool.
/// </summary>
public static class Workbench
{
    public const int PlankId = 5601, SawId = 5602, HammerId = 5603;

    /// <summary>The vice the plank lies in, where the tools work.</summary>
    public const string ViceTag = "Hallway\\Vice";

    /// <summary>The toolbox's places.</summary>
    public const string ToolboxTag = "Hallway\\Toolbox";

    /// <summary>The top of the bench above its feet.</summary>
    public const float BenchTop = 1.2f;

    /// <summary>Where each tool's grip sits from the vice while it works the plank.</summary>
    public static readonly Vector2 SawOnPlank = new(-0.3f, 0.32f), HammerOnPlank = new(-0.7f, 0.36f);

    /// <summary>The bench with its feet at <paramref name="feet"/> and the toolbox <paramref name="toolbox"/> (both local to the room).</summary>
    public static void Build(GameObject room, Vector2 feet, Vector2 toolbox)
    {
        var bench = Standing(room, "Workbench", WorkshopArt.Bench, feet, 2.2f);
        var vice = HeldGroup(bench, "Vice", new Vector2(0, BenchTop), OnFurnitureOrder);
        Socket(vice, ViceTag, 1, Rect.MinMax(-0.95f, -0.1f, 0.95f, 0.8f), SoundKit.Tap, slideIn: false);
        Plank(vice);

        var box = HeldGroup(room, "Toolbox", toolbox, OnFurnitureOrder);
        Piece(box, "Front", WorkshopArt.Toolbox, Vector2.Zero).SortingOrder = 20;
        var sawPlace = HeldGroup(box, "SawPlace", new Vector2(-0.55f, 0.3f), 0);
        Socket(sawPlace, ToolboxTag, 1, Rect.MinMax(-0.2f, -0.1f, 0.7f, 0.75f), SoundKit.Click, slideIn: false);
        Tool(sawPlace, "Saw", WorkshopArt.Saw, SawId, Tools.saw, SawOnPlank, SoundKit.Sawing);
        var hammerPlace = HeldGroup(box, "HammerPlace", new Vector2(0.6f, 0.2f), 0);
        Socket(hammerPlace, ToolboxTag, 1, Rect.MinMax(-0.41f, -0.1f, 0.41f, 1.1f), SoundKit.Click, slideIn: false);
        Tool(hammerPlace, "Hammer", WorkshopArt.Hammer, HammerId, Tools.hammer, HammerOnPlank, SoundKit.Hammering);
    }

    private static void Plank(GameObject vice)
    {
        var d = Toy(vice, "Plank", WorkshopArt.PlankClamped, Vector2.Zero, PlankId, Fits(ViceTag));
        PropRack.BigEnoughToPress(d);
        var log = d.GameObject.AddComponent<MBECarpentryLog>();
        log.normalSprite = WorkshopArt.PlankLoose;
        log.inSocketSprite = WorkshopArt.PlankClamped;
        log.treatedSprite = WorkshopArt.PlankSawn;
        log.combinations = [new() { tool1 = Tools.saw, tool2 = Tools.hammer, result = WorkshopArt.Stool }];
    }

    private static void Tool(GameObject place, string name, Sprite picture, int id, Tools kind, Vector2 onPlank, string sound)
    {
        // The vice only senses a tool: let go there, it is not put in the plank's place.
        var vice = new MBSocketTag(new SensitiveType(ViceTag), onPlank, 0f, true);
        var d = Toy(place, name, picture, Vector2.Zero, id, Fits(ToolboxTag), vice);
        PropRack.BigEnoughToPress(d);
        var tool = d.GameObject.AddComponent<MBECarpentry>();
        tool.tool = kind;
        tool.socket = new MBSocketTag(new SensitiveType(ViceTag), onPlank, 0f, false);
        tool.carpentrySound = SoundKit.Get(sound);
    }
}
