/*
 * Places the rocking chair with one seat and gives it a resting and a rocking state. The rocking
 * clip turns the chair's body and, through timed events, has the chair component set the seat's
 * position to match the lean.
 */
using Minibox.Custom.Grandparents;
using Minibox.Engine.Animation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using HA = Minibox.Content.Art.GrandparentsHouseArt;

namespace Minibox.Content.Prefabs;

/// <summary>The living room's rocking chair, between the radio table and the pendulum clock: it rocks while somebody sits in it.</summary>
public static class GrandparentsRockingChair
{
    public const int FirstId = 891501;
    public const string RestState = "Default";
    public static readonly Vector2 ChairFeet = new(4.7f, FloorTop - 0.5f);
    /// <summary>
    /// Relative to the chair. The leaning positions in Build are offsets from it: (0.02, 1.09) for
    /// state 2 and (-0.22, 1.01) for state 3.
    /// </summary>
    public static readonly Vector3 Seat = new(-0.1f, 1.05f, 0f);

    public static MBCGrandparentsMovingChair Build(GameObject room)
    {
        var ids = new GrandparentsIds(FirstId);
        var go = Standing(room, "RockingChair", HA.RockingChair, ChairFeet, 1.7f);
        Identify(go, ids.Next());
        // The call goes to the imported Seat method, while Seat.X and Seat.Y read the field above.
        var seat = Seat(go, new Vector2(Seat.X, Seat.Y));
        Identify(seat.GameObject, ids.Next());
        var rock = new AnimationClip("RockingChair.Play", 2.4f);
        // Ends at the angle it starts from, so the rocking can repeat without a jump.
        rock.AddCurve("Body", AnimatedProperty.RotationZ, new AnimationCurve([new Keyframe(0f, 0f), new Keyframe(0.6f, 6f), new Keyframe(1.2f, 0f), new Keyframe(1.8f, -6f), new Keyframe(2.4f, 0f)]));
        // The event times match the curve's keys: state 1 when upright at 0 and 1.2, state 2 at 6
        // degrees, state 3 at -6. Retime both together.
        rock.AddEvent(0f, nameof(MBCGrandparentsMovingChair.SetPositionForSocketState1));
        rock.AddEvent(0.6f, nameof(MBCGrandparentsMovingChair.SetPositionForSocketState2));
        rock.AddEvent(1.2f, nameof(MBCGrandparentsMovingChair.SetPositionForSocketState1));
        rock.AddEvent(1.8f, nameof(MBCGrandparentsMovingChair.SetPositionForSocketState3));
        var rest = new AnimationClip("RockingChair.Default", 0.1f);
        rest.AddCurve("Body", AnimatedProperty.RotationZ, AnimationCurve.Constant(0f, 0.1f, 0f));
        GrandparentsMotion.Animate(go, "RockingChair", (RestState, rest, false), (MBCGrandparentsMovingChair.PlayState, rock, true));
        var c = go.AddComponent<MBCGrandparentsMovingChair>();
        (c.socketPositionState2, c.socketPositionState3, c.rChair) = (Seat + new Vector3(0.12f, 0.04f, 0f), Seat + new Vector3(-0.12f, -0.04f, 0f), seat);
        return c;
    }
}
