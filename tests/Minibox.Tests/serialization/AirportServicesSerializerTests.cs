/*
 * Checks that the cabin's call buttons and the terminal's announcer, sockets, car and washroom
 * fittings come back from saving as they were. Every case in Rows builds its objects and returns
 * the checks for the loaded copy; the theory picks the case by name and gives it to RoundTrip.
 * Clips and sprites used by a case go into assets, and targets of stable links are created with an
 * id. The checks rely on object names, which must be the same in both halves of a case.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The terminal's and cabin's saved behaviours through their serializers, one round trip per awkward kind: arrays of
/// stable references keeping an unset one, clip and string lists, the room record, references to behaviours of the
/// same family, and the car's vectors beside its stable links.
/// </summary>
public sealed class AirportServicesSerializerTests : SavedBodyTests
{
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["call and answer buttons: links both ways, sprites, switches"] = (root, assets) =>
        {
            // The answer button is made first because the call button takes it as its link; the
            // way back is filled in afterwards, once both exist.
            var answer = Child(root, "answer").AddComponent<MBCAirportStuwardessAnswerBtn>();
            var call = Child(root, "call").AddComponent<MBCAirportStuwardessCallBtn>();
            (call.btn, call.isOn, call.turnedOnSprite) = (answer, true, Picture("lit"));
            assets.Add(call.turnedOnSprite);
            (answer.btns, answer.isOn) = ([call, null], true);
            return loaded =>
            {
                var a = In<MBCAirportStuwardessAnswerBtn>(loaded, "answer");
                var c = In<MBCAirportStuwardessCallBtn>(loaded, "call");
                Assert.Same(a, c.btn);
                Assert.True(a.isOn && c.isOn);
                Assert.Equal("lit", c.turnedOnSprite!.Name);
                Assert.Null(c.turnedOffSprite);
                Assert.Equal(2, a.btns.Length);
                Assert.Same(c, a.btns[0]);
                Assert.Null(a.btns[1]);
            };
        },
        ["toggles: stable object links with an unset one, the home sound controller, the first-receive flag cleared"] = (root, assets) =>
        {
            var o = Child(root, "toggles").AddComponent<MBCAirportOnReceiveObject>();
            // The unset entry is an empty link object, not null as in the buttons' array. The
            // check calls IsAssigned on it directly, so loading null in its place would fail too.
            o.items = [Child(root, "screen", 78901), new RGameObject()];
            o.soundController = Child(root, "hum").AddComponent<MBCHomeSoundController>();
            (o.negateCurrentValue, o.disableFirstReceive) = (true, false);
            return loaded =>
            {
                var back = In<MBCAirportOnReceiveObject>(loaded, "toggles");
                Assert.Equal(2, back.items.Length);
                Assert.Equal("screen", back.items[0]!.Target!.Name);
                Assert.False(back.items[1]!.IsAssigned());
                Assert.Same(In<MBCHomeSoundController>(loaded, "hum"), back.soundController);
                Assert.True(back.negateCurrentValue);
                Assert.False(back.disableFirstReceive);
            };
        },
        ["announcer and sound socket: clip array and list, the room, vectors, names and angles"] = (root, assets) =>
        {
            var a = Child(root, "announcer").AddComponent<MBCAirportAnnouncerSounds>();
            (a.sounds, a.minWaitTime, a.maxWaitTime) = ([Clip("gate"), null], 12f, 25f);
            assets.Add(a.sounds[0]!);
            a.allowedRoom = new RoomInformations { RoomName = "Terminal", leftLimit = 40f, rightLimit = 59.2f };
            var s = Child(root, "hum socket").AddComponent<MBCAirportReceiveSound>();
            (s.delays, s.distance, s.sounds) = (new Vector2(1, 3), new Vector2(2, 30), [Clip("purr")]);
            assets.Add(s.sounds[0]!);
            var r = Child(root, "rack").AddComponent<MBCAirportRotateInSocketByName>();
            (r.namesList, r.rotateList) = (["cup", "mug"], [30f, 75f]);
            var f = Child(root, "hook").AddComponent<MBCAirportFakeSocketTag>();
            f.names = ["cap", "hat"];
            return loaded =>
            {
                var back = In<MBCAirportAnnouncerSounds>(loaded, "announcer");
                Assert.Equal("gate", back.sounds[0]!.Name);
                Assert.Null(back.sounds[1]);
                Assert.Equal(("Terminal", 40f, 59.2f), (back.allowedRoom!.RoomName, back.allowedRoom.leftLimit, back.allowedRoom.rightLimit));
                Assert.Equal((12f, 25f), (back.minWaitTime, back.maxWaitTime));
                var sb = In<MBCAirportReceiveSound>(loaded, "hum socket");
                Assert.Equal((new Vector2(1, 3), new Vector2(2, 30)), (sb.delays, sb.distance));
                Assert.Equal(["purr"], sb.sounds.Select(c => c!.Name));
                var rb = In<MBCAirportRotateInSocketByName>(loaded, "rack");
                Assert.Equal(["cup", "mug"], rb.namesList);
                Assert.Equal([30f, 75f], rb.rotateList);
                var fb = In<MBCAirportFakeSocketTag>(loaded, "hook");
                // The names may contain a none as far as their type goes; writing it as the word
                // "null" keeps the comparison between plain strings.
                Assert.Equal(["cap", "hat"], fb.names.Select(n => n ?? "null"));
                // The first half never sets this text, so the loaded behaviour must carry it by
                // itself. The wording is compared exactly, and editing it in the behaviour breaks
                // this line.
                Assert.Equal("Make sure to only use lower case names in the 'names' array!", fb.Tooltip);
            };
        },
        ["car: stable links to the gate and arrows, click animations, wheels and the four points"] = (root, assets) =>
        {
            var car = Child(root, "car").AddComponent<MBCAirportCar>();
            car.rGateInsideAnim = Child(root, "gate", 78911).AddComponent<MBEClickObjectAnimation>();
            car.doorInsideAnim = Child(root, "door").AddComponent<MBEClickObjectAnimation>();
            car.wheels = [Child(root, "wheel0"), Child(root, "wheel1")];
            (car.insidePos, car.goOutsidePos, car.outsidePos, car.goInsidePos) = (new Vector3(392, 1, 0), new Vector3(401, 1, 0), new Vector3(486, 1, 0), new Vector3(481, 1, 0));
            car.rArrowToDisable1 = Child(root, "arrow", 78912).AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
            // An empty link is assigned on purpose, beside a filled link of the same kind, and has
            // to come back present but unassigned.
            car.rArrowToDisable2 = new RComponent();
            return loaded =>
            {
                var back = In<MBCAirportCar>(loaded, "car");
                Assert.Same(In<MBEClickObjectAnimation>(loaded, "gate"), back.rGateInsideAnim!.GetTarget<MBEClickObjectAnimation>());
                Assert.Same(In<MBEClickObjectAnimation>(loaded, "door"), back.doorInsideAnim);
                Assert.Equal(["wheel0", "wheel1"], back.wheels.Select(w => w!.Name));
                // The two resting points are compared here, 392 for inside and 486 for outside;
                // they are far enough apart from each other and from the two points in between to
                // show a mix-up.
                Assert.Equal((new Vector3(392, 1, 0), new Vector3(486, 1, 0)), (back.insidePos, back.outsidePos));
                Assert.Equal("arrow", back.rArrowToDisable1!.GetTarget<Minibox.Engine.Physics2D.BoxCollider2D>()!.GameObject.Name);
                Assert.False(back.rArrowToDisable2!.IsAssigned());
            };
        },
        ["washroom: sign with its door link and seats, lid with its bin link, paper pieces, seat flags in order"] = (root, assets) =>
        {
            var sign = Child(root, "sign").AddComponent<MBCAirportToiletOccupied>();
            sign.doorClickable = Child(root, "door", 78921).AddComponent<MBClickableObject>();
            sign.toiletSeatOpen = Child(root, "seat").AddComponent<MBSocket>();
            (sign.isOpen, sign.locked) = (false, true);
            var lid = Child(root, "lid").AddComponent<MBCAirportTrashLid>();
            (lid.open, lid.openAngle, lid.closedAngle) = (true, 70f, -5f);
            lid.RTrashSocket = Child(root, "bin", 78922).AddComponent<MBSocket>();
            var paper = Child(root, "paper").AddComponent<MBCAirportToiletPaperSprites>();
            // The second count has a fraction, so reading the list as whole numbers would be
            // caught.
            paper.nrOfPieces = [6f, 2.5f];
            var seat = Child(root, "bench").AddComponent<MBCAirportDiscardSockets>();
            (seat.leftHand, seat.hat) = (true, true);
            return loaded =>
            {
                var s = In<MBCAirportToiletOccupied>(loaded, "sign");
                Assert.Same(In<MBClickableObject>(loaded, "door"), s.doorClickable!.GetTarget<MBClickableObject>());
                Assert.Same(In<MBSocket>(loaded, "seat"), s.toiletSeatOpen);
                Assert.Null(s.toiletSeatClosed);
                Assert.True(!s.isOpen && s.locked);
                var l = In<MBCAirportTrashLid>(loaded, "lid");
                Assert.Equal((true, 70f, -5f), (l.open, l.openAngle, l.closedAngle));
                Assert.Same(In<MBSocket>(loaded, "bin"), l.RTrashSocket!.GetTarget<MBSocket>());
                Assert.Equal([6f, 2.5f], In<MBCAirportToiletPaperSprites>(loaded, "paper").nrOfPieces);
                var b = In<MBCAirportDiscardSockets>(loaded, "bench");
                // The hat flag is compared twice, inverted in the first place and plain in the
                // last. With the hat on, true ^ true gives false at the front and true at the end.
                // Of the seven flags in between, the left hand alone may be true.
                Assert.Equal((false, false, false, true, false, false, false, false, true),
                    (b.hat ^ true, b.mask, b.glasses, b.leftHand, b.rightHand, b.leftGlove, b.rightGlove, b.accessory, b.hat));
            };
        },
    };

    /// <summary>
    /// The picture's content plays no part in the checks; the name does, since a loaded sprite is
    /// recognised by it.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(Texture2D.SolidColor(Color.Red), name: name);

    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_terminal_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 78950u);
}
