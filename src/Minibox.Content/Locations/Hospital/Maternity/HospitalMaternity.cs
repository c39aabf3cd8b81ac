/*
 * Builds the maternity room and ties the birth together. Build makes the bed, the clock, the cot,
 * the scale, the dress forms and the two characters, then adds MBCHospitalPregnant to the bed and
 * gives it the bed's socket, the cot's socket, the clock and the arrow to the next room. The clock
 * and each outfit carry a small state machine driven by the events "isTrue" and "isFalse", so
 * other code changes them by sending events. The bed's open and closed looks hang on an animator
 * bool instead.
 */
using Minibox.Content.Art.Characters;
using Minibox.Custom.Hospital;
using Minibox.Engine.Animation;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Maternity: the birth bed under its labour clock, two dress forms with pregnancy outfits folded at their feet, the baby cot with its
/// blanket and the scale with its display; Nora, who can put an outfit on and lie down, and little Lulu by the scale.
/// A tap on the bed with a mother in a pregnancy outfit in it and the cot empty brings a baby into the cot.
/// </summary>
public static class HospitalMaternity
{
    /// <summary>
    /// The ids leave 820109 free between the forms' group and the first form; Build gives it to the
    /// room's right arrow as BirthBedId + 9.
    /// </summary>
    public const int BirthBedId = 820100, BirthSleepId = 820101, ClockId = 820102, CotId = 820103, CotBlanketId = 820104,
        ScaleId = 820105, ScalePanId = 820106, DisplayId = 820107, FormsId = 820108, FirstFormId = 820110, FirstOutfitId = 820120,
        NoraId = 820130, LuluId = 820131;

    /// <summary>
    /// Names the bool that both bed transitions test; code that opens or closes the bed has to set
    /// this same name.
    /// </summary>
    public const string OpenParameter = "open";

    public static readonly CharacterLook Nora = Look("Nora", CharacterBodyType.Adult, CharacterGender.Female, FamilyLooks.SkinPeach,
        new(0x6A, 0x3A, 0x22), HairStyle.Long);
    public static readonly CharacterLook Lulu = Look("Lulu", CharacterBodyType.Baby, CharacterGender.Female, FamilyLooks.SkinTan,
        new(0x3A, 0x26, 0x1A), HairStyle.Tuft);

    /// <summary>
    /// Must stay below Nora and Lulu: static initialisers run in the order they are written, so
    /// above them this list would be filled with nulls.
    /// </summary>
    public static IReadOnlyList<CharacterLook> Visitors { get; } = [Nora, Lulu];

    /// <summary>
    /// The room must already have a child "ArrowRight" with an MBRoomNavigator on it, since the
    /// lookup near the end does not allow for a missing one. From the room information just the
    /// name is used.
    /// </summary>
    public static MBCHospitalPregnant Build(GameObject room, RoomInformations own)
    {
        var bed = BirthBed(room, out var bedSocket);
        var clock = LabourClock(room, new Vector2(-3.4f, 2.0f));

        var cot = Standing(room, "BabyCot", HospitalPropArt.Cot, new Vector2(0.6f, FloorTop - 0.7f), 1.8f);
        var inside = HeldGroup(cot, "CotPlace", new Vector2(0f, 0.5f), OnFurnitureOrder + 1);
        Identify(inside, CotId);
        // Takes the same sleeping tag as the birth bed's socket, also with room for one, so the
        // tag alone does not tell the two places apart.
        var cotSocket = Socket(inside, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-0.9f, 0f, 1.8f, 1.0f), SoundKit.Tap, slideIn: false);
        var blanket = Piece(inside, "Blanket", HospitalPropArt.CotBlanket, new Vector2(0.1f, 0.3f));
        // Drawn at the top order so that it covers whoever lies in the cot. It starts hidden and
        // is handed to the MBCBabybed on the socket's own object.
        blanket.SortingOrder = TopOrder;
        Identify(blanket.GameObject, CotBlanketId);
        blanket.GameObject.SetActive(false);
        inside.AddComponent<MBCBabybed>().blanket = new RGameObject { Target = blanket.GameObject };

        Scale(room, new Vector2(3.2f, FloorTop - 0.8f));
        DressForms(room);

        StartsStill(Character.Build(room, Nora, new Vector2(-7.2f, FloorTop - 1.3f), NoraId).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(Character.Build(room, Lulu, new Vector2(4.9f, FloorTop - 1.5f), LuluId).GameObject.GetComponent<MBDraggableObject>()!);

        // Added to the bed itself, the same object that BirthBed made pressable, so the tap and
        // the birth logic meet on one object.
        var birth = bed.AddComponent<MBCHospitalPregnant>();
        bed.AddComponent<MBCGetRandomCharacter>();
        birth.RbedSocket = new RGameObject { Target = bedSocket.GameObject };
        birth.RbabySocket = new RGameObject { Target = cotSocket.GameObject };
        birth.clockFsm = new RGameObject { Target = clock };
        birth.sound = SoundKit.Get(SoundKit.Chime);
        // The arrow on to the next room: the one a child reaches for on the way out.
        var arrow = room.Transform.Find("ArrowRight")!.GameObject.GetComponent<MBRoomNavigator>()!;
        Identify(arrow.GameObject, BirthBedId + 9);
        birth.nav = (RComponent)arrow;
        birth.roomname = own.RoomName;
        return birth;
    }

    /// <summary>
    /// Returns the bed and passes out the socket on its "SleepPlace" child, because Build needs the
    /// bed for its components and the socket for the birth logic and they are different objects.
    /// </summary>
    private static GameObject BirthBed(GameObject room, out MBSocket socket)
    {
        var bed = Standing(room, "BirthBed", HospitalPropArt.BirthBed(false), new Vector2(-3.4f, FloorTop - 1.0f), 3.6f);
        Identify(bed, BirthBedId);
        Pressable(bed, new Rect(-1.9f, 0f, 3.8f, 1.6f), background: false);
        var poses = Poses(bed, "BirthBed", ("Closed", Showing("Body", HospitalPropArt.BirthBed(false))), ("Open", Showing("Body", HospitalPropArt.BirthBed(true))));
        // Two poses swap the picture of "Body", and one bool moves between them: true leads from
        // "Closed" to "Open", false leads back. The state names looked up here must match the
        // names given to Poses.
        var controller = (AnimatorController)poses.RuntimeAnimatorController!;
        controller.AddParameter(OpenParameter, AnimatorParameterType.Bool);
        controller.FindState("Closed")!.AddTransition("Open").WhenBool(OpenParameter, true);
        controller.FindState("Open")!.AddTransition("Closed").WhenBool(OpenParameter, false);
        var sleep = HeldGroup(bed, "SleepPlace", new Vector2(0f, 1.1f), OnFurnitureOrder + 1);
        Identify(sleep, BirthSleepId);
        // The area begins at the sleeping place, 1.1 above the bed's feet, and reaches to 2.3, so
        // it overlaps the upper part of the bed's press area, which ends at 1.6.
        socket = Socket(sleep, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-1.7f, 0f, 3.4f, 1.2f), SoundKit.Flump, slideIn: false);
        return bed;
    }

    /// <summary>The wall clock that runs while a baby is on its way: "isTrue" sets it running, "isFalse" stops it.</summary>
    private static GameObject LabourClock(GameObject room, Vector2 at)
    {
        var go = new GameObject("LabourClock");
        go.Transform.SetParent(room.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ClockId);
        Piece(go, "Face", HospitalPropArt.LabourClock(false), Vector2.Zero).SortingOrder = WallPieceOrder + 1;
        // One order above the face, so it covers the still clock when active. The state machine
        // finds it by the name "Running".
        var running = Piece(go, "Running", HospitalPropArt.LabourClock(true), Vector2.Zero);
        running.SortingOrder = WallPieceOrder + 2;
        running.GameObject.SetActive(false);
        var machine = go.AddComponent<StateMachine>();
        machine.Fsm.startState = "Still";
        // Each state listens just for the event that leaves it, so a second "isTrue" during labour
        // has no transition to take. The picture is hidden here as well as at building, which
        // keeps it in step with the start state.
        machine.Fsm.AddState("Still").On("isTrue", "Labour").Do(new ActivateChild { path = "Running", activate = false });
        machine.Fsm.AddState("Labour").On("isFalse", "Still").Do(new ActivateChild { path = "Running", activate = true });
        return go;
    }

    private static void Scale(GameObject room, Vector2 feet)
    {
        var scale = Standing(room, "BabyScale", HospitalPropArt.Scale, feet, 1.8f);
        Identify(scale, ScaleId);
        var pan = HeldGroup(scale, "Pan", new Vector2(0f, 0.85f), OnFurnitureOrder + 1);
        Identify(pan, ScalePanId);
        // Uses the sitting tag with room for one, so a character is weighed sitting on the pan.
        Socket(pan, Character.Tag(Tags.CharSitArea).name, 1, new Rect(-0.9f, 0f, 1.8f, 1.0f), SoundKit.Tap, slideIn: false);
        var display = new GameObject("Display");
        display.Transform.SetParent(scale.Transform, false);
        display.Transform.LocalPosition = new Vector3(0f, 0.38f, 0);
        Identify(display, DisplayId);
        var text = display.AddComponent<TextMesh>();
        text.FontSize = 0.26f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.ToyGreen);
        text.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        text.SortingOrder = TopOrder;
        // The reading before anything has been weighed; the weight component receives this display
        // to write to.
        text.Text = "000.00";
        scale.AddComponent<MBCBabyWeight>().rtext = new RGameObject { Target = display };
    }

    private static void DressForms(GameObject room)
    {
        // Groups the forms under one object that carries MBCHospitalSetPregnant. The outfits are
        // children of the room instead, so searching this group's children finds the forms but not
        // the folded outfits.
        var forms = new GameObject("DressForms");
        forms.Transform.SetParent(room.Transform, false);
        Identify(forms, FormsId);
        ClothesArt.OutfitLook[] looks = [ClothesArt.Sailor, ClothesArt.Flowers];
        for (int i = 0; i < looks.Length; i++)
        {
            // Pairs stand 1.5 apart: the forms at x 6.2 and 7.7, their outfits at 5.5 and 7.0,
            // each 0.7 to the left of its form and 1.0 lower.
            var form = Clothes.Mannequin(forms, CharacterBodyType.Adult, new Vector2(6.2f + i * 1.5f, FloorTop - 0.6f), FirstFormId + i);
            _ = form;
            // Folded at the form's foot, to be put on the form or on a mother.
            var outfit = Clothes.Outfit(room, looks[i], new Vector2(5.5f + i * 1.5f, FloorTop - 1.6f), FirstOutfitId + i);
            StartsStill(outfit.GameObject.GetComponent<MBDraggableObject>()!);
            Pregnancy(outfit, looks[i]);
        }
        forms.AddComponent<MBCHospitalSetPregnant>();
    }

    /// <summary>Makes an outfit a pregnancy outfit: its machine's "preg" is true in "State 1" (a belly shows) and false in "State 2".</summary>
    private static void Pregnancy(MBEClothing outfit, ClothesArt.OutfitLook look)
    {
        var holder = outfit.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.Transform;
        // Keeps the poses this outfit really has. Bellies and actions are made from this list, so
        // an outfit without a sitting picture gets no action aimed at a missing child.
        string[] paths = [.. new[] { "Adult standing", "Adult sitting" }.Where(n => holder.Find(n) is not null)];
        foreach (var p in paths)
        {
            var belly = Piece(holder.Find(p)!.GameObject, "Belly", HospitalPropArt.Belly(look.Main), new Vector2(0f, -0.2f));
            belly.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            // One above the worn clothes, so the belly shows in front of the garment; it takes the
            // outfit's main colour.
            belly.SortingOrder = MBEClothing.WornOrder + 1;
        }
        var machine = outfit.GameObject.AddComponent<StateMachine>();
        // Starts true to agree with "State 1", the start state, so a new outfit counts as a
        // pregnancy outfit from the beginning.
        machine.Variables.Add(new FsmBool("preg", true));
        machine.Fsm.startState = "State 1";
        // With useVariable set, the action writes to the machine's own "preg" variable rather than
        // to a value held in the action. Both states accept both events, so a repeated event leads
        // back to the same state and result.
        var pregnant = machine.Fsm.AddState("State 1").On("isTrue", "State 1").On("isFalse", "State 2")
            .Do(new SetBoolValue { boolVariable = new FsmBool("preg") { useVariable = true }, boolValue = true });
        var after = machine.Fsm.AddState("State 2").On("isTrue", "State 1").On("isFalse", "State 2")
            .Do(new SetBoolValue { boolVariable = new FsmBool("preg") { useVariable = true }, boolValue = false });
        // Paths start at the outfit, so its picture holder must be named "Sprites". For an outfit
        // with both poses, "isFalse" sets "preg" to false and hides the standing and the sitting
        // belly together, so a change of pose cannot bring one back.
        foreach (var p in paths)
        {
            pregnant.Do(new ActivateChild { path = "Sprites/" + p + "/Belly", activate = true });
            after.Do(new ActivateChild { path = "Sprites/" + p + "/Belly", activate = false });
        }
    }

    private static CharacterLook Look(string name, CharacterBodyType type, CharacterGender gender, SkiaSharp.SKColor skin, SkiaSharp.SKColor hair, HairStyle style)
    {
        // The clothes follow from body type and gender, so a new visitor needs just a skin, a hair
        // colour and a hair style of its own.
        var (top, bottom, shoes) = FamilyLooks.Outfit(type, gender);
        return new CharacterLook(name, type, gender, skin, hair, style, top, bottom, shoes, false);
    }
}
