/*
 * Assembles the treadmill as a tree of objects under the gym and hands the moving parts to an
 * MBCHospitalThreadmill component, which Build returns. The tree has a belt socket for the runner,
 * and a holder with the green light, the mask and the tube. A two-state machine on the holder
 * answers the events "True" and "False" by showing or hiding the light and the tube, which it
 * finds by child name. Light and tube are built inactive to agree with the machine's start state
 * "Off".
 */
using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The gym's treadmill in the middle of the room: someone stood on its belt runs with the breathing mask on, its tube
/// coming from the console's outlet, and the console's light on; off, the tube is put away.
/// </summary>
public static class HospitalTreadmill
{
    public const int TreadmillId = 821200, BeltPlaceId = 821201, BeltId = 821202, MaskHolderId = 821203, MaskId = 821204,
        MaskEndId = 821205, TubeId = 821210;
    private const int TubeLinks = 5;

    public static MBCHospitalThreadmill Build(GameObject gym)
    {
        var go = Standing(gym, "Treadmill", HospitalCareArt.Treadmill, new Vector2(0f, FloorTop - 0.8f), 3.2f);
        Identify(go, TreadmillId);
        Piece(go, "Belt", HospitalCareArt.Belt, new Vector2(-0.15f, 0.22f)).SortingOrder = 1;
        var place = new GameObject("BeltPlace");
        place.Transform.SetParent(go.Transform, false);
        place.Transform.LocalPosition = new Vector3(-0.3f, 0.36f, 0);
        Identify(place, BeltPlaceId);
        // The belt's socket stands at its place's origin: that is where it rests between bobs.
        var belt = HeldGroup(place, "BeltSocket", Vector2.Zero, OnFurnitureOrder);
        Identify(belt, BeltId);
        // Room for one person; the area reaches 1.2 to either side of the belt place and 2.6 up
        // from it.
        var socket = Socket(belt, Character.Tag(Tags.CharStandArea).name, 1, Rect.MinMax(-1.2f, 0f, 1.2f, 2.6f), SoundKit.Flump, slideIn: false);
        socket.GoToAnchorX = socket.GoToAnchorY = true;

        var holder = new GameObject("MaskHolder");
        // The holder keeps a zero local position, so the light and tube offsets below are measured
        // from the treadmill's own origin.
        holder.Transform.SetParent(go.Transform, false);
        Identify(holder, MaskHolderId);
        var light = Piece(holder, "Running", HospitalCareArt.Button(Palette.ToyGreen), new Vector2(1.3f, 2.05f));
        light.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        light.SortingOrder = 3;
        light.GameObject.SetActive(false);
        var machine = holder.AddComponent<StateMachine>();
        machine.Fsm.startState = "Off";
        // Off: the light out and the tube put away; on: both shown.
        machine.Fsm.AddState("Off").On("True", "On").On("False", "Off")
            .Do(new ActivateChild { path = "Running", activate = false }).Do(new ActivateChild { path = "RunTube", activate = false });
        // Both states accept both events, so a repeated "True" leads back to "On" and leaves the
        // same things showing. The paths must match the names "Running" and "RunTube" directly
        // under the holder.
        machine.Fsm.AddState("On").On("True", "On").On("False", "Off")
            .Do(new ActivateChild { path = "Running", activate = true }).Do(new ActivateChild { path = "RunTube", activate = true });

        var mask = new GameObject("RunMask");
        mask.Transform.SetParent(holder.Transform, false);
        // This sets the world position after parenting, so the mask starts at the component's
        // Parked point wherever the treadmill stands.
        mask.Transform.Position = new Vector3(MBCHospitalThreadmill.Parked.X, MBCHospitalThreadmill.Parked.Y, 0f);
        Identify(mask, MaskId);
        var end = new GameObject("end");
        end.Transform.SetParent(mask.Transform, false);
        end.Transform.LocalPosition = new Vector3(0f, -0.3f, 0);
        Identify(end, MaskEndId);
        var picture = Piece(mask, "Picture", HospitalPropArt.Mask, Vector2.Zero);
        picture.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        picture.SortingOrder = 400;

        var tube = JointedTube.Build(holder, "RunTube", new Vector2(1.3f, 1.8f), new Vector2(-0.9f, 0.4f), TubeLinks,
            Palette.ToEngine(Palette.Darker(Palette.WallSky, 0.45f)), TubeId);
        // The group sorts the tube's parts as one at 399, just under the mask picture's 400 in the
        // same layer, so the mask covers the tube where they meet.
        var group = tube.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = 399;
        group.Enabled = false;
        tube.SetActive(false);

        var treadmill = go.AddComponent<MBCHospitalThreadmill>();
        treadmill.mask = new RGameObject { Target = mask };
        // This field takes the tube's root, not the mask's child that is also named "end".
        treadmill.end = tube.Transform;
        treadmill.sound = SoundKit.Get(SoundKit.RideOnRoll);
        treadmill.material = JointedTube.Material("RunTube");
        treadmill.width = 0.1f;
        return treadmill;
    }
}
