using Minibox.Custom.Hospital;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The ward bed's motorised back-rest: with a patient lying in the bed the green button at its foot raises the back-rest
/// and the patient sits up; the red button, shown while it is up, lowers it. A blanket covers whoever lies in the bed and
/// lies folded at its foot otherwise; a little shelf on the raised back-rest holds a toy. A hat or glasses worn in bed
/// are put out of sight until the patient gets up.
/// </summary>
public static class HospitalWardBed
{
    public const int BackRestId = 822201, FirstFrameId = 822202, RaiseId = 822205, LowerId = 822206, BlanketId = 822207, BlanketTopId = 822208,
        FoldedId = 822209, SurfacesId = 822210;

    public static MBCHospitalMedicalBed Build(GameObject ward)
    {
        var socket = ward.GetComponentsInChildren<MBSocket>(includeInactive: true).First(s => s.GameObject.Name == "SleepPlace");
        var bed = socket.Transform.Parent!.Parent!.GameObject;

        var rest = HeldGroup(bed, "BackRest", new Vector2(-1.75f, 0.95f), OnFurnitureOrder);
        Identify(rest, BackRestId);
        var frames = Frames(rest, "BackRest", [HospitalPlayArt.BackRest(false), HospitalPlayArt.BackRest(true)], Vector2.Zero, 0);
        for (int i = 0; i < frames.Length; i++)
            Identify(frames[i], FirstFrameId + i);
        frames[1].SetActive(false);
        // Each button belongs to the end it moves away from: only the one that does something shows.
        Button(frames[0], "Raise", Palette.ToyGreen, RaiseId);
        Button(frames[1], "Lower", Palette.ToyRed, LowerId);
        var anim = rest.AddComponent<MBEClickObjectAnimation>();
        anim.objects = frames;
        anim.frameSpeed = 0.4f;

        var blanket = HeldGroup(bed, "Blanket", new Vector2(0.45f, 1.0f), OnFurnitureOrder + 4);
        Identify(blanket, BlanketId);
        var top = Piece(blanket, "Top", HospitalPlayArt.BlanketPiece(false), Vector2.Zero);
        Identify(top.GameObject, BlanketTopId);
        blanket.SetActive(false);
        var folded = Piece(bed, "FoldedBlanket", HospitalPlayArt.BlanketPiece(true), new Vector2(1.2f, 1.05f));
        Identify(folded.GameObject, FoldedId);
        folded.SortingOrder = OnFurnitureOrder + 2;

        var surfaces = new GameObject("RaisedSurfaces");
        surfaces.Transform.SetParent(bed.Transform, false);
        Identify(surfaces, SurfacesId);
        ShelfTop(surfaces, -1.8f, -1.2f, 2.4f);

        var medical = bed.AddComponent<MBCHospitalMedicalBed>();
        medical.bedSocket = socket;
        medical.blanket = new RGameObject { Target = blanket };
        medical.blanket_folded = new RGameObject { Target = folded.GameObject };
        medical.bed = new RGameObject { Target = rest };
        medical.sound = SoundKit.Get(SoundKit.WindUpMotor);
        medical.colliders = surfaces.Transform;

        var hide = socket.GameObject.AddComponent<MBCHideSocket>();
        hide.hat = true;
        hide.glasses = true;
        return medical;
    }

    private static void Button(GameObject frame, string name, SKColor colour, int id)
    {
        var go = HeldGroup(frame, name + "Button", new Vector2(3.2f, -0.55f), OnFurnitureOrder + 3);
        Identify(go, id);
        Piece(go, "Picture", HospitalPlayArt.Button(colour), Vector2.Zero).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var button = Pressable(go, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
    }
}
