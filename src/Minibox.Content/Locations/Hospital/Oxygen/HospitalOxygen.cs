using Minibox.Custom.Hospital;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ward: a bed a patient lies down in, and beside it the green oxygen tank with its mask hanging on a tube. The mask
/// is carried inside a box around the tank; let go at the pillow while someone lies in the bed, it goes on their face.
/// </summary>
public static class HospitalOxygen
{
    public const string MaskHolderTag = "Hospital\\MaskHolder";
    public const int BedId = 820001, SleepId = 820002, MaskPointId = 820003, TankId = 820004, HolderId = 820005, MaskId = 820006,
        MaskHomeId = 820007, TubeId = 820010, MattressId = 825001;
    private static readonly Vector2 PillowAt = new(-1.0f, 1.05f);
    private const int TubeLinks = 6;

    public static MBCHospitalMask Build(GameObject ward)
    {
        var bed = Standing(ward, "WardBed", HospitalPropArt.Bed, new Vector2(1.6f, FloorTop - 1.0f), 3.4f);
        Identify(bed, BedId);
        // The bed puts its socket back at its holder's middle with each pose, so the holder stands where a lying
        // patient's head rests: on the pillow. The socket takes drops over the bed's lower half, below the mask's point.
        var pillow = new GameObject("Mattress");
        pillow.Transform.SetParent(bed.Transform, false);
        pillow.Transform.LocalPosition = new Vector3(PillowAt, 0);
        Identify(pillow, MattressId);
        var sleep = HeldGroup(pillow, "SleepPlace", Vector2.Zero, OnFurnitureOrder + 1);
        Identify(sleep, SleepId);
        var bedSocket = Socket(sleep, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-0.6f, -1.05f, 3.2f, 1.2f), SoundKit.Flump, slideIn: false);
        var point = new GameObject("MaskPoint");
        point.Transform.SetParent(bed.Transform, false);
        point.Transform.LocalPosition = new Vector3(-1.1f, 1.5f, 0);
        Identify(point, MaskPointId);

        // A little in front of the bed, so the mask hanging from it shows over the patient's face.
        var tankAt = new Vector2(-1.6f, FloorTop - 1.05f);
        var tank = Standing(ward, "OxygenTank", HospitalPropArt.Tank, tankAt, 1.0f);
        Identify(tank, TankId);
        var holderAt = new Vector2(0.6f, 1.5f);
        var holder = HeldGroup(tank, "MaskHolder", holderAt, OnFurnitureOrder + 2);
        Identify(holder, HolderId);
        var maskSocket = Socket(holder, MaskHolderTag, 1, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), SoundKit.Click, slideIn: false);
        var home = new GameObject("MaskHome");
        home.Transform.SetParent(tank.Transform, false);
        home.Transform.LocalPosition = new Vector3(holderAt, 0);
        Identify(home, MaskHomeId);

        var mask = Toy(ward, "OxygenMask", HospitalPropArt.Mask, tankAt + holderAt, MaskId, Fits(MaskHolderTag));
        var end = new GameObject("end");
        end.Transform.SetParent(mask.Sprites!.Transform, false);
        end.Transform.LocalPosition = new Vector3(0f, -0.3f, 0);
        maskSocket.Receive(mask, mask.ContainsSocketTag(maskSocket.socketTag!), false, null, true);

        var tube = JointedTube.Build(ward, "OxygenTube", tankAt + new Vector2(0.2f, 2.2f), new Vector2(0.4f, -0.9f), TubeLinks,
            Palette.ToEngine(Palette.Darker(Palette.WallSky, 0.45f)), TubeId);
        var o2 = tube.AddComponent<MBCHospitalMask>();
        o2.draggable = (RComponent)mask;
        o2.bed = (RComponent)bedSocket;
        o2.Masksocket = (RComponent)maskSocket;
        o2.bedPos = new RGameObject { Target = point };
        o2.startPos = new RGameObject { Target = home };
        o2.mat = JointedTube.Material("HospitalTube");
        o2.color = Palette.ToEngine(Palette.Darker(Palette.WallSky, 0.45f));
        o2.width = 0.1f;
        (o2.lengthX, o2.lengthY, o2.offsetX, o2.offsetY) = (5f, 4f, 1.6f, -0.4f);
        o2.putSound = SoundKit.Get(SoundKit.Click);
        o2.breathSound = SoundKit.Get(SoundKit.Breath);
        return o2;
    }
}
