/*
 * Builds the projection room and ties its machine together. Build draws ids from one counter in a
 * fixed order that saved rooms depend on, and makes the reels, beam, fire, smoke, lever and film
 * case before the projector component that refers to them. The reels are small state machines
 * driven by the projector's two event names. The film case is given renderers that sit on the
 * reels, so it can change pictures outside its own object. Films, sockets, cap and extinguisher
 * stand in the room itself, apart from the machine.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CA = Minibox.Content.Art.CinemaPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The projection room: the projector on its table with its two reels and its beam towards the hall's wall, the speed
/// lever left of it, the fire and the smoke over it, the film case right of it; by the wall the film socket under its cap
/// socket, the cap, two films and an extinguisher.
/// </summary>
public static class CinemaProjection
{
    public const string ProjectorName = "Projector", LeverName = "SpeedLever", CaseName = "FilmCase";
    /// <summary>
    /// The film tag serves both the case's container and the socket by the wall, so a film fits
    /// either place. The cap tag belongs to the cap and its place alone.
    /// </summary>
    public const string FilmTag = "Cinema\\Film", CapTag = "Cinema\\FilmCap";
    /// <summary>
    /// The other ids of the room follow from this one by the order of the draws, so changing it
    /// renumbers all of them.
    /// </summary>
    public const int FirstId = 870300;

    /// <summary>
    /// Fire, lever and film case are placed relative to this point, so moving it moves the whole
    /// machine.
    /// </summary>
    public static readonly Vector2 ProjectorFeet = new(-1.5f, -1.0f);

    public static MBCCinemaProjector Build(GameObject room)
    {
        var ids = new CinemaHall.Ids(FirstId);
        // The group sits at zero, so places given to its children are also places in the room.
        // HeldGroup is not given the id source, so an Identify call has to follow each one.
        var machine = HeldGroup(room, "ProjectorTable", Vector2.Zero, OnFurnitureOrder);
        Identify(machine, ids.Next());

        var go = HeldGroup(machine, ProjectorName, ProjectorFeet, 4);
        Identify(go, ids.Next());
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = CA.Projector(false);
        Pressable(go, new Rect(-1.0f, 0.4f, 2.0f, 1.0f), background: false);
        var beam = Piece(go, "Beam", CA.Beam, new Vector2(1.2f, 0.9f));
        beam.SortingOrder = 5;
        beam.Enabled = false;

        // Draws one id from the shared counter per call, so the left reel must stay the first one
        // made.
        StateMachine Reel(string name, float x)
        {
            var reel = HeldGroup(go, name, new Vector2(x, 1.9f), 1);
            Identify(reel, ids.Next());
            Piece(reel, "Body", CA.Reel, Vector2.Zero).SortingOrder = 0;
            // Turning shows the reel's blurred spokes over it; "ev0" turns it, "ev1" stops it.
            var blur = Piece(reel, "Spin", CA.ReelSpin, Vector2.Zero);
            blur.SortingOrder = 3;
            blur.GameObject.SetActive(false);
            var fsm = reel.AddComponent<StateMachine>();
            // Each state has one event that leads out of it. From Still the turn event leads to
            // Turning, whose action shows the "Spin" child; the stop event leads back to Still,
            // which hides it. A second turn event while turning has no transition here to follow.
            // The path must match the name of the blur piece.
            var description = new Fsm { name = "cinema reel", startState = "Still" };
            description.AddState("Still").On(MBCCinemaProjector.TurnEvent, "Turning").Do(new ActivateChild { path = "Spin", activate = false });
            description.AddState("Turning").On(MBCCinemaProjector.StopEvent, "Still").Do(new ActivateChild { path = "Spin", activate = true });
            fsm.Fsm = description;
            return fsm;
        }
        var leftReel = Reel("LeftReel", -0.55f);
        var rightReel = Reel("RightReel", 0.55f);
        // Within a reel the body has order 0, the film 1, the cap 2 and the blur 3, so the blur
        // covers them all while turning. The reels start without film, and the left one shows its
        // empty cap.
        var leftFilm = Piece(leftReel.GameObject, "Film", CA.ReelFilm(true), Vector2.Zero);
        leftFilm.SortingOrder = 1;
        leftFilm.Enabled = false;
        var rightFilm = Piece(rightReel.GameObject, "Film", CA.ReelFilm(true), Vector2.Zero);
        rightFilm.SortingOrder = 1;
        rightFilm.Enabled = false;
        var emptyLeftCap = Piece(leftReel.GameObject, "EmptyCap", CA.ReelFilm(false), Vector2.Zero);
        emptyLeftCap.SortingOrder = 2;
        var fullLeftCap = Piece(leftReel.GameObject, "FullCap", CA.ReelFilm(true), Vector2.Zero);
        fullLeftCap.SortingOrder = 2;
        fullLeftCap.Enabled = false;

        // The fire hangs under the machine and so needs the projector's feet added, while the
        // smoke hangs under the projector and is placed from there.
        var fire = FlameKit.Fire(machine, ProjectorFeet + new Vector2(0, 0.5f), ids.Next(), new Vector2(2.0f, 1.4f), 0.1f);
        var smoke = EngineObject.Instantiate(ParticleKit.Smoke(), go.Transform);
        smoke.Name = "Smoke";
        smoke.SetActive(true);
        // It rises only at an explosion.
        var smokeMain = smoke.GetComponent<ParticleSystem>()!.Main;
        smokeMain.PlayOnAwake = false;
        smoke.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        // The smoke stands in the room's fixed part: an effect is not saved with the room. Its number stays taken, so
        // the ids after it are those older saves hold.
        _ = ids.Next();
        AfterLoadLinks.InFixedPart(room, go, smoke);

        var lever = HeldGroup(machine, LeverName, ProjectorFeet + new Vector2(-2.2f, 0.3f), 4);
        Identify(lever, ids.Next());
        Piece(lever, "Body", CA.Lever(1), Vector2.Zero).SortingOrder = 0;
        Pressable(lever, new Rect(-0.5f, 0f, 1.0f, 1.3f), background: false);
        // The pictures are not numbered from left to right: 1 is Right, 2 is Left and 3 is Middle.
        // The body is made with picture 1, which matches the Right pose.
        Poses(lever, "cinema speed lever",
            ("Right", Showing("Body", CA.Lever(1))), ("Left", Showing("Body", CA.Lever(2))), ("Middle", Showing("Body", CA.Lever(3))));
        var speed = lever.AddComponent<MBCCinemaSetSpeed>();
        (speed.fire, speed.smokes, speed.sound, speed.transform3d) = (fire, [smoke.GetComponent<ParticleSystem>()], SoundKit.Get(SoundKit.Clack), lever.Transform);
        var fixedRoom = AfterLoadLinks.FixedPart(room);
        var smokeSystem = smoke.GetComponent<ParticleSystem>();
        // The action holds on to this very smoke and hands it to any speed lever, active or not,
        // whose list is empty or whose first entry is null or destroyed. A lever that still has a
        // living smoke is left as it is.
        AfterLoadLinks.Add(room, () =>
        {
            foreach (var s in fixedRoom.GetComponentsInChildren<MBCCinemaSetSpeed>(true))
                if (s.smokes.Length == 0 || s.smokes[0] is null || s.smokes[0]!.IsDestroyed)
                    s.smokes = [smokeSystem];
        });

        // Has to come after the reels, whose films and caps it takes over, and before the
        // projector, which keeps a reference to it.
        var filmCase = FilmCase(machine, ProjectorFeet + new Vector2(2.6f, 0.1f), ids, emptyLeftCap, fullLeftCap, leftFilm, rightFilm);

        var projector = go.AddComponent<MBCCinemaProjector>();
        (projector.onSprite, projector.offSprite, projector.projectorLight) = (CA.Projector(true), CA.Projector(false), beam);
        (projector.setSpeed, projector.rightFilmCase, projector.loopSound) = (speed, filmCase, SoundKit.Get(SoundKit.ToyEngine));
        (projector.leftRotationTransform, projector.rightRotationTransform) = (leftReel, rightReel);
        // Lever and projector refer to each other. The lever is made first, so its link back can
        // only be set once the projector exists.
        speed.tp = projector;

        FilmSocket(room, new Vector2(6.0f, -0.6f), ids);
        // The two films stand on the floor at x -7.4 and -6.2.
        for (int i = 0; i < 2; i++)
            StartsStill(Film(room, "Film" + i, i, new Vector2(-7.4f + i * 1.2f, FloorTop), ids.Next()));
        FireBottle(room, new Vector2(-4.6f, FloorTop), ids);
        return projector;
    }

    /// <summary>
    /// The last four parameters share one type, so a swapped pair would compile and show the wrong
    /// picture on a reel. The order is empty cap, full cap, left film, right film.
    /// </summary>
    private static MBCCinemaRightFilmCase FilmCase(GameObject machine, Vector2 feet, CinemaHall.Ids ids,
        SpriteRenderer emptyLeftCap, SpriteRenderer fullLeftCap, SpriteRenderer leftFilm, SpriteRenderer rightFilm)
    {
        var go = HeldGroup(machine, CaseName, feet, 4);
        Identify(go, ids.Next());
        Piece(go, "Body", CA.FilmCase(false), Vector2.Zero).SortingOrder = 0;
        // This picture stays enabled, unlike the two caps below, so the case is built standing
        // open, with its lever flipped upside down.
        var open = Piece(go, "Open", CA.FilmCase(true), Vector2.Zero);
        open.SortingOrder = 1;
        var caseLever = Piece(go, "Lever", CA.CaseLever, new Vector2(0.95f, 0.3f));
        caseLever.SortingOrder = 2;
        caseLever.FlipY = true;
        // Only the lever at the right edge can be pressed: the area runs from x 0.65 to 1.35,
        // leaving the container free for dragging films.
        Pressable(go, new Rect(1.0f - 0.35f, 0.2f, 0.7f, 0.8f), background: false);
        var emptyCap = Piece(go, "EmptyCap", CA.ReelFilm(false), new Vector2(0, 0.8f));
        emptyCap.SortingOrder = 5;
        emptyCap.Enabled = false;
        var fullCap = Piece(go, "FullCap", CA.ReelFilm(true), new Vector2(0, 0.8f));
        fullCap.SortingOrder = 5;
        fullCap.Enabled = false;
        // Order 3 lies above the open picture and the lever and below the caps at 5, so a cap
        // covers what is in the container.
        var inside = HeldGroup(go, "Container", new Vector2(0, 0.3f), 3);
        Identify(inside, ids.Next());
        var container = Socket(inside, FilmTag, 1, new Rect(-0.7f, -0.1f, 1.4f, 1.0f), SoundKit.Clack, slideIn: true);
        var c = go.AddComponent<MBCCinemaRightFilmCase>();
        (c.openState, c.filmCaseLever, c.caseContainer) = (open, caseLever, container);
        (c.emptyFilmCap, c.fullFilmCap, c.emptyLeftFilmCap, c.fullLeftFilmCap) = (emptyCap, fullCap, emptyLeftCap, fullLeftCap);
        (c.rotationSpriteRight, c.rotationSpriteLeft) = (rightFilm, leftFilm);
        (c.openSound, c.closeSound) = (SoundKit.Get(SoundKit.TapeLidOpen), SoundKit.Get(SoundKit.TapeLidClose));
        return c;
    }

    /// <summary>A film: its four pictures under its first child (outside, inside, outside, inside) and a bare clickable part.</summary>
    public static MBDraggableObject Film(GameObject parent, string name, int look, Vector2 feet, int id)
    {
        // The film gets only the film tag, without the Hands tags that the office's toys carry.
        var film = Toy(parent, name, CA.Film(look, false), feet, id, Fits(FilmTag));
        var sprites = film.Transform.GetChild(0).GameObject;
        var main = sprites.GetComponent<SpriteRenderer>()!;
        // Only the renderer is switched off, not its object, since the four looks are children of
        // that object and would vanish with it.
        main.Enabled = false;
        // Odd numbers show the inside and even ones the outside; 0 and 1 get order 0, 2 and 3 get
        // order 1. Only Look0 starts visible.
        for (int i = 0; i < 4; i++)
        {
            var p = Piece(sprites, "Look" + i, CA.Film(look, i % 2 == 1), Vector2.Zero);
            p.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            p.SortingOrder = i < 2 ? 0 : 1;
            p.Enabled = i % 2 == 0 && i == 0;
        }
        var part = new GameObject("Grip");
        part.Transform.SetParent(film.Transform, false);
        part.AddComponent<MBClickableObject>().actAsBackground = false;
        return film;
    }

    private static void FilmSocket(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var go = HeldGroup(room, "FilmSocket", at, OnFurnitureOrder + 2);
        Identify(go, ids.Next());
        Piece(go, "Body", CA.FilmCase(true), Vector2.Zero).SortingOrder = 0;
        var holder = HeldGroup(go, "Holder", new Vector2(0, 0.3f), 1);
        Identify(holder, ids.Next());
        Socket(holder, FilmTag, 1, new Rect(-0.7f, -0.1f, 1.4f, 1.0f), SoundKit.Clack, slideIn: true);
        holder.AddComponent<MBCCinemaFilmSocket>();

        // A second socket 1.5 above the foot of the first. The cap component is given the film
        // socket, which is how the two places are tied together.
        var capPlace = HeldGroup(go, "CapPlace", new Vector2(0, 1.5f), 4);
        Identify(capPlace, ids.Next());
        Socket(capPlace, CapTag, 1, new Rect(-0.6f, -0.4f, 1.2f, 1.0f), SoundKit.Tap, slideIn: true);
        var cap = capPlace.AddComponent<MBEFilmCap>();
        cap.filmSocket = holder.GetComponent<MBSocket>();
        // Adding FloorTop - at.Y cancels the socket's own height, so the cap lies on the floor
        // wherever the socket hangs. With the socket at x 6.0 it lies at 7.6.
        StartsStill(Toy(room, "FilmCap", CA.FilmCap, at + new Vector2(1.6f, FloorTop - at.Y), ids.Next(), Fits(CapTag)));
    }

    private static void FireBottle(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var toy = Toy(room, "FireBottle", CA.FireBottle, feet, ids.Next());
        var picture = toy.Sprites!.GameObject;
        var nozzle = new GameObject("Nozzle");
        // The nozzle is a child of the picture and not of the toy, so that the foam follows
        // whatever the picture does.
        nozzle.Transform.SetParent(picture.Transform, false);
        nozzle.Transform.LocalPosition = new Vector3(CA.FireBottleNozzle, 0);
        // The angle is -72 degrees, a clockwise turn about the axis that points out of the screen.
        nozzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f * 0.8f);
        var foam = ParticleKit.Attach(nozzle, "Foam", ParticleKit.Smoke(), Vector2.Zero, play: false);
        var ext = toy.GameObject.AddComponent<MBEExtinguisher>();
        // Counts from the same nozzle constant as the foam's place, so a change to the picture's
        // nozzle moves both. The point lies 0.45 to the right of it and 0.2 lower.
        ext.hitPoint = CA.FireBottleNozzle + new Vector2(0.45f, -0.2f);
        ext.psInstantiate = foam;
        ext.sound = SoundKit.Get(SoundKit.Spray);
        StartsStill(toy);
    }
}
