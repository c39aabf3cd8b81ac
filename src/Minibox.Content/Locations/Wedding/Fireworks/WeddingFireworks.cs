/*
 * Assembles the launcher's object tree under a room and hands its parts to an MBCWeddingFireworks
 * component, which it returns. The plunger hangs from an offset mount, while rockets, rest points
 * and bursts share one holder and so one coordinate space. Three parallel arrays tie them
 * together: index i names the same column in each. Nothing is launched here; trails and bursts are
 * attached with play off.
 */
using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>A fireworks launcher: a press on its plunger sends three rockets up to the ceiling, where they burst.</summary>
public static class WeddingFireworks
{
    /// <summary>
    /// Each "First" id starts a run indexed by rocket: three rockets take 74183 to 74185 and the
    /// rests begin at 74187, so a fifth rocket would collide with the first rest.
    /// </summary>
    public const int LauncherId = 74180, PlungerId = 74181, RocketsId = 74182, FirstRocketId = 74183, FirstRestId = 74187, FirstBurstId = 74191;

    /// <summary>Where the rockets fly to, above their holder.</summary>
    public const float TopLimit = 6.2f;

    /// <summary>
    /// Its length sets the number of rockets; s_lean and the disc colours need an entry for each
    /// index, or the loop in Build fails.
    /// </summary>
    private static readonly float[] s_x = [-0.3f, 0f, 0.3f];
    private static readonly float[] s_lean = [12f, 0f, -12f];

    public static MBCWeddingFireworks Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "Fireworks", WeddingPropArt.Launcher, feet, 1.5f);
        Identify(go, LauncherId);
        Pressable(go, new Rect(-0.75f, 0f, 1.5f, 1.5f), background: false);
        var launcher = go.AddComponent<MBCWeddingFireworks>();

        // The plunger's heights are those of its mount's space: up at 4.34, pressed at 4.25.
        var mount = new GameObject("PlungerMount");
        mount.Transform.SetParent(go.Transform, false);
        // Cancels the plunger's own height: 0.88 − 4.34 puts the mount at −3.46, and the plunger
        // at 4.34 within it ends up 0.88 above the launcher's origin.
        mount.Transform.LocalPosition = new Vector3(0.5f, 0.88f - MBCWeddingFireworks.PlungerUp, 0);
        var plunger = Piece(mount, "Plunger", WeddingPropArt.Plunger, new Vector2(0, MBCWeddingFireworks.PlungerUp));
        plunger.SortingOrder = 2;
        Identify(plunger.GameObject, PlungerId);
        launcher.button = plunger.Transform;

        var holder = new GameObject("Rockets");
        holder.Transform.SetParent(go.Transform, false);
        holder.Transform.LocalPosition = new Vector3(-0.22f, 0.75f, 0);
        Identify(holder, RocketsId);
        var rockets = new Transform[s_x.Length];
        var rests = new Transform[s_x.Length];
        var bursts = new MBEInstantiateParticleSystem[s_x.Length];
        for (int i = 0; i < s_x.Length; i++)
        {
            // A sibling of the rocket, not its child, so it keeps the starting position when the
            // rocket moves.
            var rest = new GameObject("Rest" + i);
            rest.Transform.SetParent(holder.Transform, false);
            rest.Transform.LocalPosition = new Vector3(s_x[i], 0, 0);
            Identify(rest, FirstRestId + i);
            rests[i] = rest.Transform;

            var rocket = new GameObject("Rocket" + i);
            rocket.Transform.SetParent(holder.Transform, false);
            rocket.Transform.LocalPosition = new Vector3(s_x[i], 0, 0);
            rocket.Transform.LocalEulerAngles = new Vector3(0, 0, s_lean[i]);
            Identify(rocket, FirstRocketId + i);
            Piece(rocket, "Picture", WeddingPropArt.Rocket(i), Vector2.Zero).SortingOrder = 0;
            ParticleKit.Attach(rocket, "Trail", WeddingEffects.RocketTrail(), Vector2.Zero, play: false);
            rockets[i] = rocket.Transform;

            // Hung on the holder at TopLimit, the height also given to the component as topLimit;
            // changing only one would part the burst from the rocket's limit.
            var burst = ParticleKit.Attach(holder, "Burst" + i, WeddingEffects.Burst(WeddingPropArt.DiscColours[i]), new Vector2(s_x[i], TopLimit), play: false);
            Identify(burst.GameObject, FirstBurstId + i);
            bursts[i] = burst;
        }
        launcher.fireworks = rockets;
        launcher.initPos = rests;
        launcher.explosionParticles = bursts;
        launcher.topLimit = TopLimit;
        launcher.fuseLoop = WeddingPropSounds.FuseLoop;
        launcher.explode = WeddingPropSounds.FireworkBurst;
        return launcher;
    }
}
