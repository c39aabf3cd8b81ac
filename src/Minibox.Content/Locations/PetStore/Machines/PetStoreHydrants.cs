/*
 * Builds the yard's two hydrants under the room's object and wires up the components that run
 * them. Build starts one PetStoreIds and passes it through Single and then Triple, which draw an
 * id for each object they identify, so the order of the calls decides which object gets which id.
 * Both get their water from the helpers Puddle and Spray and hand the results to the hydrant's
 * component, which sits on the object that takes the tap.
 */
using Minibox.Custom.Petstore;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using MA = Minibox.Content.Art.PetStoreMachineArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The yard's hydrants: the red one between the litter box and the perch tree, whose cap a tap turns open and shut,
/// and the yellow one at the right with three caps, a tap opening one at random and shutting the others; each cap
/// sprays and leaves a puddle that dries a while after it is shut.
/// </summary>
public static class PetStoreHydrants
{
    /// <summary>
    /// Single draws four ids and Triple ten, out of the hundred numbers before the shop machines'
    /// start at 881201.
    /// </summary>
    public const int FirstId = 881101;
    public static readonly Vector2 SingleFeet = new(-2.3f, FloorTop - 0.3f);
    public static readonly Vector2 TripleFeet = new(8.4f, FloorTop - 0.3f);

    public static void Build(GameObject room)
    {
        var ids = new PetStoreIds(FirstId);
        Single(room, ids);
        Triple(room, ids);
    }

    private static SpriteRenderer Puddle(GameObject room, string name, Vector2 at, float width, PetStoreIds ids)
    {
        var go = HeldGroup(room, name, at, -1);
        Identify(go, ids.Next());
        var r = Piece(go, "Water", MA.Puddle, Vector2.Zero);
        // Stretches the width alone: the picture is 1.7 units wide, so 1.2 gives 2.04 and 0.8
        // gives 1.36.
        go.Transform.LocalScale = new Vector3(width, 1f, 1f);
        // Starts fully transparent, so no water is seen while the cap is still shut.
        r.Color = r.Color.WithAlpha(0f);
        return r;
    }

    private static MBEInstantiateParticleSystem Spray(GameObject holder, string name, Vector2 at, PetStoreIds ids)
    {
        var spray = ParticleKit.Attach(holder, name, ParticleKit.WaterDrops(), at, play: false);
        Identify(spray.GameObject, ids.Next());
        return spray;
    }

    private static MBCPetstoreHydrant Single(GameObject room, PetStoreIds ids)
    {
        // The puddle is a child of the room and so is placed from SingleFeet; the cap and the
        // spray are children of the body and take offsets from its feet.
        var puddle = Puddle(room, "HydrantPuddle", SingleFeet + new Vector2(0.9f, -0.15f), 1.2f, ids);
        var body = StandingGroup(room, "Hydrant", MA.HydrantBody, SingleFeet, 1.1f, 2);
        Identify(body, ids.Next());
        var cap = HeldGroup(body, "HydrantCap", new Vector2(0.58f, 0.74f), 2);
        Identify(cap, ids.Next());
        Piece(cap, "Body", MA.HydrantCap(0.7f), Vector2.Zero);
        Pressable(cap, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: false);
        var h = cap.AddComponent<MBCPetstoreHydrant>();
        // Held by the body and not by the cap, so that turning the cap does not swing the spray
        // round with it.
        h.particle = Spray(body, "HydrantSpray", new Vector2(0.85f, 0.74f), ids);
        (h.hydrantOpens, h.hydrantLoop, h.angleToRotate, h.puddle) = (SoundKit.Get(SoundKit.TapOn), SoundKit.Get(SoundKit.TapRunning), 90f, puddle);
        return h;
    }

    private static MBCPetstoreHydrantPuddles Triple(GameObject room, PetStoreIds ids)
    {
        var body = StandingGroup(room, "TripleHydrant", MA.TripleHydrantBody, TripleFeet, 1.4f, 2);
        Identify(body, ids.Next());
        // One press area covers the whole body, 1.5 by 1.8 like its picture; the three caps have
        // none of their own.
        Pressable(body, new Rect(-0.75f, 0f, 1.5f, 1.8f), background: false);
        var h = body.AddComponent<MBCPetstoreHydrantPuddles>();
        (h.hydrantOpens, h.hydrantLoop, h.cooldown) = (SoundKit.Get(SoundKit.TapOn), SoundKit.Get(SoundKit.TapRunning), 1.5f);
        foreach (var (name, at, puddleAt, turn) in new[]
        {
            ("Left", new Vector2(-0.62f, 0.85f), new Vector2(-1.3f, -0.2f), 90f),
            ("Top", new Vector2(0f, 1.55f), new Vector2(0f, -0.35f), -90f),
            ("Right", new Vector2(0.62f, 0.85f), new Vector2(1.3f, -0.2f), -90f),
        })
        {
            var cap = HeldGroup(body, "Cap" + name, at, 2);
            Identify(cap, ids.Next());
            Piece(cap, "Body", MA.HydrantCap(0.45f), Vector2.Zero);
            // Sets the spray 0.35 out from its cap: Left goes from x -0.62 to -0.97, Right from
            // 0.62 to 0.97, and Top, whose X is exactly 0, goes up from 1.55 to 1.90.
            var outward = at.X == 0 ? new Vector2(0, 0.35f) : new Vector2(MathF.Sign(at.X) * 0.35f, 0);
            // The initialisers run from top to bottom, so after the cap's own id the spray draws
            // the next and the puddle the one after.
            h.parts.Add(new MBCPetstoreHydrantPuddles.HydrantParts
            {
                cap = cap.Transform,
                particleParent = Spray(body, "Spray" + name, at + outward, ids),
                puddle = Puddle(room, "Puddle" + name, TripleFeet + puddleAt, 0.8f, ids),
                rotation = turn,
            });
        }
        return h;
    }
}
