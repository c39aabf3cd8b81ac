using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The MRI room: on the left wall the control panel with the power button and the two bed buttons (lit while the power
/// is on; held, they slide the bed out of or into the scanner); the scanner on the right with its bed in front of it;
/// the scan screen above the bed. A patient laid on the bed drops what they hold and wear on their head; slid right into
/// the scanner with the power on, the screen shows their scan. While the scanner is on, a patient found in the bed on
/// coming back into the room stays in it until the power goes off.
/// </summary>
public static class HospitalMri
{
    public const string IsOn = "isOn";
    public const int PanelId = 823001, PowerId = 823002, PowerLampId = 823003, LeftId = 823004, RightId = 823005, ScannerId = 823006,
        StandId = 823007, TrayId = 823008, PlaceId = 823009, ScreenId = 823010, PictureId = 823011, FirstPartId = 823012,
        FaceOnId = 823016, FaceOffId = 823017, LeftLitId = 823018, RightLitId = 823019;

    /// <summary>The tray's slide, local to its stand: out in front of the scanner, in through its tunnel.</summary>
    public const float OutX = -0.6f, InX = 3.0f, TrayY = 1.15f;

    public static MBCHospitalMRI Build(GameObject room)
    {
        var scanner = Standing(room, "Scanner", HospitalScanArt.Scanner, new Vector2(3.6f, FloorTop - 0.2f), 3.4f);
        Identify(scanner, ScannerId);
        var stand = Standing(room, "ScanStand", HospitalScanArt.ScanStand, new Vector2(-0.6f, FloorTop - 1.0f), 2.8f);
        Identify(stand, StandId);

        var tray = HeldGroup(stand, "ScanBed", new Vector2(OutX, TrayY), OnFurnitureOrder + 4);
        Identify(tray, TrayId);
        Piece(tray, "Tray", HospitalScanArt.ScanTray, Vector2.Zero).SortingOrder = 0;
        var place = HeldGroup(tray, "ScanPlace", new Vector2(0f, 0.1f), 2);
        Identify(place, PlaceId);
        var socket = Socket(place, Character.Tag(Tags.CharSleepAreaLeft).name, 1, new Rect(-1.6f, 0f, 3.2f, 1.2f), SoundKit.Flump, slideIn: false);
        var discard = place.AddComponent<MBCDiscardSockets>();
        discard.hat = discard.glasses = discard.leftHand = discard.rightHand = true;
        _ = socket;

        var bed = tray.AddComponent<StateMachine>();
        bed.Fsm.startState = "Still";
        foreach (var (state, step) in new[] { ("Still", 0), ("In", 1), ("Out", -1) })
        {
            var s = bed.Fsm.AddState(state).On("isTrue", "In").On("isFalse", "Out");
            if (step != 0)
                s.Do(new HospitalMriBedSlide { step = step, outX = OutX, inX = InX }).On(Fsm.FinishedEvent, "Still");
        }

        var test = place.AddComponent<MBCHospitalMRITest>();
        ScanScreen(room, test);
        var lockBed = place.AddComponent<MBCMRIBedUnlock>();

        var panelGo = HeldGroup(room, "ScanPanel", new Vector2(-6.4f, 0.6f), WallPieceOrder + 4);
        Identify(panelGo, PanelId);
        Piece(panelGo, "Panel", HospitalScanArt.Panel, Vector2.Zero).SortingOrder = 0;
        var power = PanelButton(panelGo, "Power", HospitalScanArt.Power(false), HospitalScanArt.Power(true), new Vector2(-0.75f, 0f), PowerId, PowerLampId);
        var left = PanelButton(panelGo, "Left", HospitalScanArt.Arrow(true, false), HospitalScanArt.Arrow(true, true), new Vector2(0.15f, 0f), LeftId, LeftLitId);
        var right = PanelButton(panelGo, "Right", HospitalScanArt.Arrow(false, false), HospitalScanArt.Arrow(false, true), new Vector2(0.8f, 0f), RightId, RightLitId);
        power.pointerDownSound = SoundKit.Get(SoundKit.LampOn);
        var machine = power.GameObject.AddComponent<StateMachine>();
        machine.Fsm.Variables.Add(new FsmBool(IsOn, false));
        machine.Fsm.startState = "Off";
        machine.Fsm.AddState("Off").Do(new HospitalMriPower { on = false }).On("OnPointerUp", "On");
        machine.Fsm.AddState("On").Do(new HospitalMriPower { on = true }).On("OnPointerUp", "Off");
        // The bed buttons answer only while the power is on: off, they stand dim and take no touch.
        left.SetCollider(false);
        right.SetCollider(false);
        lockBed.fsm = new RGameObject { Target = power.GameObject };

        var mri = panelGo.AddComponent<MBCHospitalMRI>();
        mri.leftBut = left;
        mri.rightBut = right;
        mri.rbed = new RGameObject { Target = tray };
        mri.rbutton = new RGameObject { Target = power.GameObject };
        mri.sound = SoundKit.Get(SoundKit.WindUpMotor);
        return mri;
    }

    private static MBClickableObject PanelButton(GameObject panel, string name, Sprite dim, Sprite lit, Vector2 at, int id, int litId)
    {
        var go = HeldGroup(panel, name, at, 2);
        Identify(go, id);
        Piece(go, "Dim", dim, Vector2.Zero).SortingOrder = 0;
        var on = Piece(go, "Lit", lit, Vector2.Zero);
        on.SortingOrder = 1;
        Identify(on.GameObject, litId);
        on.GameObject.SetActive(false);
        var button = Pressable(go, new Rect(-0.32f, -0.32f, 0.64f, 0.64f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.6f;
        return button;
    }

    private static void ScanScreen(GameObject room, MBCHospitalMRITest test)
    {
        var screen = HeldGroup(room, "ScanScreen", new Vector2(-2.6f, 2.4f), WallPieceOrder + 4);
        Identify(screen, ScreenId);
        Piece(screen, "Case", HospitalScanArt.Screen, Vector2.Zero).SortingOrder = 0;
        var off = Piece(screen, "Dark", HospitalScanArt.ScreenFace(false), Vector2.Zero);
        off.SortingOrder = 1;
        Identify(off.GameObject, FaceOffId);
        var on = Piece(screen, "Lit", HospitalScanArt.ScreenFace(true), Vector2.Zero);
        on.SortingOrder = 1;
        Identify(on.GameObject, FaceOnId);
        on.GameObject.SetActive(false);
        var picture = new GameObject("Scan");
        picture.Transform.SetParent(screen.Transform, false);
        Identify(picture, PictureId);
        for (int i = 0; i < 3; i++)
        {
            var part = Piece(picture, "Part" + i, HospitalScanArt.ScanPart(i), new Vector2(-0.7f + 0.7f * i, 0f));
            part.SortingOrder = 2;
            Identify(part.GameObject, FirstPartId + i);
            part.GameObject.SetActive(false);
        }
        test.image = new RGameObject { Target = picture };
        test.imageOn = new RGameObject { Target = on.GameObject };
        test.imageOff = new RGameObject { Target = off.GameObject };
    }
}

/// <summary>
/// The power button's step: the scanner goes on or off. It keeps "isOn", lights the lamp and the bed buttons and lets
/// them take touches while on; going off it frees a patient the scanner was holding.
/// </summary>
[Serializable, IgnoreFastSerialize]
public sealed class HospitalMriPower : FsmStateAction
{
    public bool on;

    public override void OnEnter()
    {
        if (Fsm?.Variables.GetFsmBool(HospitalMri.IsOn) is { } flag)
            flag.value = on;
        if (OwnerObject is { } power)
        {
            Light(power, on);
            if (power.Transform.Parent?.GameObject.GetComponent<MBCHospitalMRI>() is { } mri)
            {
                foreach (var button in new[] { mri.leftBut, mri.rightBut })
                    if (button != null)
                    {
                        button.SetCollider(on);
                        Light(button.GameObject, on);
                    }
                if (!on && mri.rbed?.Target?.GetComponentInChildren<MBSocket>() is { FirstChild: { } patient })
                    patient.SetColliders(true);
            }
        }
        Finish();
    }

    private static void Light(GameObject button, bool lit)
    {
        if (button.Transform.Find("Lit") is { } l)
            l.GameObject.SetActive(lit);
    }
}

/// <summary>
/// One push of the scanner bed: a bed button held moves the tray a little out of or into the scanner. Right inside with
/// a patient on it, the scan shows on the screen.
/// </summary>
[Serializable, IgnoreFastSerialize]
public sealed class HospitalMriBedSlide : FsmStateAction
{
    /// <summary>How fast a held button moves the tray, in units a second.</summary>
    public const float Speed = 2.4f;

    public int step;
    public float outX;
    public float inX;

    public override void OnEnter()
    {
        if (!Restoring && OwnerObject is { } tray)
        {
            var at = tray.Transform.LocalPosition;
            float x = Math.Clamp(at.X + step * Speed * MathF.Max(GameTime.DeltaTime, 1f / 60f), outX, inX);
            tray.Transform.LocalPosition = new Vector3(x, at.Y, at.Z);
            if (step > 0 && x >= inX && tray.GetComponentInChildren<MBSocket>() is { FirstChild: { } patient } socket
                && socket.GameObject.GetComponent<MBCHospitalMRITest>() is { } test && test.imageOn?.Target is { ActiveSelf: false })
            {
                test.HandleRecieve(socket, patient);
                if (test.image?.Target is { } picture)
                    foreach (var part in picture.GetComponentsInChildren<Transform>(includeInactive: true))
                        part.GameObject.SetActive(true);
                MBSoundManager.Instance?.Play(SoundKit.Get(SoundKit.Chime), 0.7f, 0f, false, true, tray.Transform, false, false, 2f);
            }
        }
        Finish();
    }
}
