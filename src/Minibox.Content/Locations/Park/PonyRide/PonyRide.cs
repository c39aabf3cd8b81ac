using Minibox.Content.Scenes;
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// Three rocking ponies on springs: a character put on a pony sits in its saddle with empty hands; the sign over
/// them lights a lamp for each rider, and with all three ponies taken the waiting mat beside them sends off whoever
/// waits there and takes nobody until a pony is free again; the tune lamp on the sign lights with a little tune while
/// anyone rides; the pinwheel on the sign whirls round at a tap. The ponies stand in the room's fixed part; their
/// saddles go into the saved room, riders and all, for each save and come back onto the ponies.
/// </summary>
public static class PonyRide
{
    public const int FirstPonyId = 28001, SeatsId = 28004, FirstSeatId = 28005, SignId = 28008, MatId = 28009, TuneId = 28010, PinwheelId = 28011;
    public const int Ponies = 3;
    public const float PonySpacing = 1.2f;

    /// <summary>The saddle, where a rider sits, above a pony's feet.</summary>
    public static readonly Vector2 Saddle = new(0.05f, 1.1f);

    public static void Place(GameObject saved, Vector2 feet)
    {
        var fixedPart = ParkScene.FixedPart(saved);
        var seatsHolder = new GameObject("PonySeats");
        seatsHolder.Transform.SetParent(saved.Transform, false);
        Identify(seatsHolder, SeatsId);

        var seats = new List<MBSocket>();
        for (int i = 0; i < Ponies; i++)
        {
            // The far pony first: each nearer one a little lower, drawn in front.
            var at = feet + new Vector2((i - 1) * PonySpacing, -0.04f * i);
            var pony = StandingGroup(fixedPart, "Pony" + i, StallArt.Pony(i), at, 1.3f,
                MBUtilities.GetOrderByY(saved.Transform.Position.Y + at.Y, RoomHeight / 2));
            Identify(pony, FirstPonyId + i);
            seats.Add(Seat(pony, seatsHolder, at, i));
        }

        // The sign's post stands just behind the middle pony; its board is over the ponies' heads.
        var sign = Piece(saved, "PonySign", StallArt.RideSign(0), feet + new Vector2(0, 0.1f));
        var signAt = feet + new Vector2(0, 2.3f);
        sign.SortingLayerName = Furniture;
        sign.SortingOrder = 3;
        Identify(sign.GameObject, SignId);
        var count = sign.GameObject.AddComponent<MBCWizzle1SocketCountSprite>();
        count.spriteRenderer = sign;
        count.sockets = [.. seats];
        count.items = [.. Enumerable.Range(0, Ponies + 1).Select(n => new MBCWizzle1SocketCountSprite.SocketCountSpriteItem { count = n, sprite = StallArt.RideSign(n) })];

        var mat = WaitingMat(saved, feet + new Vector2(-(PonySpacing + 1.5f), -0.35f));
        var closes = sign.GameObject.AddComponent<MBCWizzle1OnSpriteSetSocket>();
        closes.socketCountSprite = count;
        closes.spriteToDisable = StallArt.RideSign(Ponies);
        closes.socket = mat;

        Tune(saved, signAt + new Vector2(-0.65f, 1.3f), seats);
        Pinwheel(saved, signAt + new Vector2(0.65f, 1.75f));
    }

    /// <summary>
    /// A pony's saddle: built in the saved room at the saddle's place, it rides on its pony after every load and goes
    /// back into the saved room, with its rider, for every save.
    /// </summary>
    private static MBSocket Seat(GameObject pony, GameObject seatsHolder, Vector2 ponyFeet, int index)
    {
        var go = new GameObject("PonySeat" + index);
        go.Transform.SetParent(seatsHolder.Transform, false);
        go.Transform.LocalPosition = new Vector3(ponyFeet + Saddle, 0);
        Identify(go, FirstSeatId + index);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = Furniture;
        group.SortingOrder = pony.GetComponent<SortingGroup>()!.SortingOrder + 1;
        var socket = Socket(go, Character.Tag(Tags.CharSitArea).name, 1, new Rect(-0.42f, -0.4f, 0.84f, 2.3f), SoundKit.Tap, slideIn: false);

        var place = go.AddComponent<MBCWizzle1StaticSocket>();
        place.inGameParent = new RGameObject { Target = pony };
        place.onSaveParent = new RGameObject { Target = seatsHolder };

        go.AddComponent<MBCWizzle1HandDisabler>();
        go.AddComponent<MBCWizzle1CharacterSit>();
        go.AddComponent<MBCWizzle1CharacterDiscard>();
        return socket;
    }

    /// <summary>The mat where one character waits its turn, standing.</summary>
    private static MBSocket WaitingMat(GameObject saved, Vector2 at)
    {
        var go = HeldGroup(saved, "PonyMat", at, 0);
        go.GetComponent<SortingGroup>()!.SortingOrder = MBUtilities.GetOrderByY(saved.Transform.Position.Y + at.Y, RoomHeight / 2);
        Identify(go, MatId);
        Piece(go, "Picture", StallArt.WaitingMat, Vector2.Zero).SortingOrder = 0;
        return Socket(go, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.55f, -0.2f, 1.1f, 2.2f), SoundKit.Tap, slideIn: false);
    }

    /// <summary>The tune lamp on the sign's top: it lights with a tune, one of three, while any pony has a rider.</summary>
    private static void Tune(GameObject saved, Vector2 at, List<MBSocket> seats)
    {
        var lamp = Piece(saved, "TuneLamp", StallArt.TuneLamp, at);
        lamp.SortingLayerName = Furniture;
        lamp.SortingOrder = 4;
        Identify(lamp.GameObject, TuneId);
        lamp.GameObject.SetActive(false);
        var tunes = lamp.GameObject.AddComponent<MBCWizzle1OnEnableSounds>();
        tunes.sounds = [SoundKit.Get(SoundKit.Jingle), SoundKit.Get(SoundKit.Chime), SoundKit.Get(SoundKit.Cuckoo)];
        lamp.GameObject.AddComponent<MBCWizzle1SelfActiveSprite>().onEnableSprite = StallArt.TuneLamp;

        var shows = seats[0].GameObject.Transform.Parent!.GameObject.AddComponent<MBCWizzle1ActiveBySocket>();
        shows.target = lamp.GameObject;
        shows.sockets = [.. seats];
    }

    /// <summary>A pinwheel on a stick on the sign that whirls a full turn at a tap, and is always saved upright.</summary>
    private static void Pinwheel(GameObject saved, Vector2 at)
    {
        var stick = Piece(saved, "PinwheelStick", StallArt.PinwheelStick, at + new Vector2(0, -0.8f));
        stick.SortingLayerName = Furniture;
        stick.SortingOrder = 2;
        var sails = Piece(saved, "Pinwheel", StallArt.Pinwheel, at);
        sails.SortingLayerName = Furniture;
        sails.SortingOrder = 4;
        Identify(sails.GameObject, PinwheelId);
        var press = Pressable(sails.GameObject, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Whoosh);
        press.pointerDownSoundvolume = 0.6f;
        var spin = sails.GameObject.AddComponent<MBCMallClickRotate>();
        spin.clickable = press;
        spin.target = sails.GameObject;
        spin.state = [.. new[] { -90f, -180f, -270f, 0f }.Select(z => new State { angle = new Vector3(0, 0, z), time = 0.12f })];
        sails.GameObject.AddComponent<MBCWizzle1ResetTransform>();
    }
}
