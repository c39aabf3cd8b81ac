/*
 * Builds a paintable wall from a concrete backing, a trigger area and a drawing component, then
 * adds three spray cans and a colour chart. Build makes the wall first, then the cans, and calls
 * Chart last; it returns only the drawing component. Wall and chart hang under the room's parent,
 * while the cans go to the room itself. Wall and cans are tied together by one shared hover tag
 * and by a common index from 0 to 2.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The workshop's graffiti corner: the concrete wall in the room's fixed part that the three spray cans paint and a
/// rubbing finger wipes, the cans themselves (toys of the saved part, standing below it), and the colour chart beside
/// it whose tap puffs paint in the colour under the finger.
/// </summary>
public static class StreetGraffitiWall
{
    public const string WallName = "GraffitiWall";
    public const string WallTag = "Street\\Graffiti";
    /// <summary>
    /// The cans take consecutive ids from here, 811001 to 811003, so other objects must stay out of
    /// that range.
    /// </summary>
    public const int FirstCanId = 811001;
    private const string Layer = "S_INTERACTIVE";

    /// <summary>The paint's bottom-left corner, local to the room: 4.6 × 2.55 above and right of it.</summary>
    public static readonly Vector2 WallAt = new(-8.4f, 1.0f);

    public static readonly Vector2 ChartAt = new(-2.2f, 1.2f);

    public static MBCStreetGraffitiDraw Build(GameObject room)
    {
        // A room without a parent serves as its own fixed part, so everything then lands under the
        // one object.
        var fixedPart = room.Transform.Parent?.GameObject ?? room;
        var backing = Piece(fixedPart, "GraffitiConcrete", StreetGraffitiArt.Concrete, WallAt - new Vector2(0.2f, 0.2f));
        backing.SortingLayerName = Layer;
        backing.SortingOrder = 2;

        var go = new GameObject(WallName) { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(WallAt, 0f);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Layer;
        group.SortingOrder = 3;
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(4.6f, 2.55f);
        // Half the size, which puts the collider's bottom-left corner on WallAt: it covers x -8.4
        // to -3.8 and y 1.0 to 3.55. Change size and offset together.
        area.Offset = new Vector2(2.3f, 1.275f);
        area.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        go.AddComponent<MBHovering>().hoverTag = new SensitiveType(WallTag);
        var wall = go.AddComponent<MBCStreetGraffitiDraw>();
        wall.graffityTextures = [StreetGraffitiArt.Picture(0), StreetGraffitiArt.Picture(1), StreetGraffitiArt.Picture(2)];
        wall.brushTexture = StreetGraffitiArt.Brush;
        wall.eraserTexture = StreetGraffitiArt.Eraser;
        wall.updateEveryXDrag = 3;

        for (int i = 0; i < 3; i++)
        {
            // Cans stand 0.9 apart, at x -8.0, -7.1 and -6.2.
            var can = Toy(room, "GraffitiSpray" + i, StreetGraffitiArt.Can(i), new Vector2(-8.0f + i * 0.9f, FloorTop), FirstCanId + i);
            // Appends to the tags the toy already has; a plain assignment would drop those.
            can.hoverTags = [.. can.hoverTags, new MBHoverTag { hoverTag = new SensitiveType(WallTag) }];
            // The can carries the same index as its picture in graffityTextures, so keep both
            // orders in step.
            can.GameObject.AddComponent<MBEDataHolder>().ints = i;
        }

        Chart(fixedPart);
        return wall;
    }

    private static void Chart(GameObject fixedPart)
    {
        var go = new GameObject("ColourChart");
        go.Transform.SetParent(fixedPart.Transform, false);
        go.Transform.LocalPosition = new Vector3(ChartAt, 0f);
        var sr = Piece(go, "Chart", StreetGraffitiArt.Chart, Vector2.Zero);
        sr.SortingLayerName = Layer;
        sr.SortingOrder = 3;
        // The press area is centred on the chart's origin, reaching 0.9 to each side and 0.75 up
        // and down.
        var clickable = Pressable(go, new Rect(-0.9f, -0.75f, 1.8f, 1.5f), background: false);
        clickable.pointerDownSound = Sounds.SoundKit.Get(Sounds.SoundKit.SprayHiss);
        clickable.pointerDownSoundvolume = 0.7f;
        var puff = go.AddComponent<MBEInstantiateParticleSystem>();
        var smoke = ParticleKit.Smoke();
        if (smoke.GetComponent<Minibox.Engine.Particles.ParticleSystem>() is { } system)
        {
            var main = system.Main;
            // Keeps the smoke from playing by itself as soon as it becomes active.
            main.PlayOnAwake = false;
        }
        puff.particlePrefab = smoke;
        go.AddComponent<MBCStreetGetColor>();
        go.AddComponent<MBCStreetOnClickChangePSColor>();
    }
}
