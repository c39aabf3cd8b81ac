/*
 * Builds the contest stage as a tree of objects under the stage object it is given, and hands back
 * the manager that runs it. Build adds the manager first, then fills its fields one after another
 * with what the private helpers return, so the manager finds its parts through those references
 * and not by searching. One number counter passes through nearly all the helpers, which makes the
 * order of creation decide each piece's id. The score display, the lights and the input blocker
 * are built inactive, and the particle effects are attached without playing.
 */
using Minibox.Engine.Physics2D;
using Minibox.Content.Sounds;
using Minibox.Custom.BeautyContest;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using A = Minibox.Content.Art.BeautyContestStageArt;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The contest stage: three platforms side by side, each with a place for one contestant, its winner's glow and
/// spotlight, its confetti and smoke; the score display over them with a board each (hidden until a contest); the
/// award spawners hidden behind the stage (bouquet, trophy, crown, two ribbons); the round play button at the stage's
/// right edge; the button back to the hallway at the room's right end; a row of five stars along the top that sparkle
/// when tapped; and the blocker over the whole room while a contest runs.
/// </summary>
public static class BeautyContestStage
{
    public const string ManagerName = "StageContest", PlayButtonName = "PlayButton", StarsName = "Stars", BlockerName = "InputBlocker";

    /// <summary>The platforms' middles, room x, left to right; the elevator stands left of them.</summary>
    public static readonly float[] StageX = [-3.2f, 0.6f, 4.4f];

    /// <summary>How far a winner's platform rises.</summary>
    public const float Rise = 1.6f;

    /// <summary>
    /// Room x. The last platform's middle is 4.4 and its picture 2.6 wide, so it ends at 5.7; the
    /// button is 1 across and begins at 6.7, which leaves a gap of 1.
    /// </summary>
    public const float PlayButtonX = 7.2f;

    /// <summary>
    /// These fixed ids lie below 860100, where the running counter in Build starts, so the two
    /// ranges do not meet.
    /// </summary>
    public const int ManagerId = 860001, PlayButtonId = 860002, StarsId = 860003, BlockerId = 860004, DisplayId = 860005, HallwayButtonId = 860006;

    /// <summary>
    /// The blocker's 32000 must stay above the 31000 that Awards gives its spawners, as both use
    /// the S_INTERACTIVE layer.
    /// </summary>
    private const int PlatformOrder = 8, DisplayOrder = 40, StarOrder = 30, BlockerOrder = 32000;

    /// <summary>
    /// The stage's floor objects must exist before this call, since they are looked up by name
    /// here. The two rooms serve only the arrow back to the hallway.
    /// </summary>
    public static MBCBeautyContestStageContestManager Build(GameObject stage, RoomInformations stageRoom, RoomInformations hallway)
    {
        // Ids follow the order of the calls below: the two swept markers take 860100 and 860101,
        // the left platform the next eight, and so on. A piece inserted in the middle shifts the
        // id of everything numbered after it.
        var ids = new Ids(860100);
        var go = new GameObject(ManagerName);
        go.Transform.SetParent(stage.Transform, false);
        Identify(go, ManagerId);
        var manager = go.AddComponent<MBCBeautyContestStageContestManager>();
        manager.scoreCalculateTime = 2f;
        manager.stageAndScoreBoardMovingDuration = 1.5f;
        manager.characterCooldownTime = 30f;
        // OfType drops nulls, so a floor that Find gives null for is left out of the array and not
        // stored as an empty entry.
        manager.floorsToClear = [.. new[] { "FloorTop", "FloorArea", "FloorFront" }.Select(n => stage.Transform.Find(n)).OfType<Transform>()];
        manager.clearedItemsTargetLeft = Marker(stage, "SweptLeft", new Vector2(-8.0f, FloorTop - 1.2f), ids);
        manager.clearedItemsTargetRight = Marker(stage, "SweptRight", new Vector2(8.0f, FloorTop - 1.2f), ids);
        manager.defaultScreenSprite = A.BoardBack(false);
        manager.winnerScreenSprite = A.BoardBack(true);
        manager.goldStageSprite = A.Platform(true);
        manager.silverStageSprite = A.Platform(false);

        // ToArray runs the query here and only once. Left as a lazy query, each pass over it would
        // build the platforms again and use up more ids.
        var stages = StageX.Select((x, i) => Platform(stage, i, x, ids)).ToArray();
        (manager.stageLeft, manager.stageMiddle, manager.stageRight) = (stages[0], stages[1], stages[2]);

        // The display sits at x 0.6, over the middle platform. The boards are its children, so 0.6
        // comes off their x: -3.2, 0.6 and 4.4 become -3.8, 0 and 3.8, each over its own platform.
        var display = HeldGroup(stage, "ScoreDisplay", new Vector2(0.6f, 1.2f), DisplayOrder);
        Identify(display, DisplayId);
        Piece(display, "Frame", A.Display, Vector2.Zero).SortingOrder = 0;
        var boards = StageX.Select((x, i) => Board(display, i, x - 0.6f, ids)).ToArray();
        (manager.scoreBoardLeft, manager.scoreBoardMiddle, manager.scoreBoardRight) = (boards[0], boards[1], boards[2]);
        manager.scoreCanvas = display;
        // Read after the display has been placed, since this is the position the manager keeps as
        // the original one; any change to the placement belongs above this line.
        manager.scoreCanvasOriginalPos = display.Transform.Position;
        display.SetActive(false);

        // The awards wait behind the back curtain, three of each.
        var backstage = new GameObject("Awards");
        backstage.Transform.SetParent(stage.Transform, false);
        backstage.Transform.LocalPosition = new Vector3(0.6f, FloorTop + 0.5f, 0);
        Identify(backstage, ids.Next());
        // Bouquet and trophy share this array and so fit either hand, while the crown and the
        // ribbons get one tag each.
        var hands = new[] { Fits(Character.Tag(Tags.CharLeftHand).name), Fits(Character.Tag(Tags.CharRightHand).name) };
        manager.flowerBouquetClickSpawner = Awards(backstage, "Bouquets", A.Bouquet, hands, ids);
        manager.trophyClickSpawner = Awards(backstage, "Trophies", A.Trophy, hands, ids, sparkle: true);
        manager.crownClickSpawner = Awards(backstage, "Crowns", A.Crown, [Fits(Character.Tag(Tags.CharHat).name)], ids);
        manager.ribbonClickSpawnerMale = Awards(backstage, "RibbonsMale", A.Ribbon(false), [Fits(Character.Tag(Tags.CharAccessory).name)], ids);
        manager.ribbonClickSpawnerFemale = Awards(backstage, "RibbonsFemale", A.Ribbon(true), [Fits(Character.Tag(Tags.CharAccessory).name)], ids);

        manager.applauseSound = BeautyContestStageSounds.ApplauseClip;
        manager.scoreCountingSound = BeautyContestStageSounds.CountingLoop;
        manager.winMusicSound = BeautyContestStageSounds.WinMusic;
        manager.smokeSound = BeautyContestStageSounds.SmokeLoop;
        manager.confettiSound = BeautyContestStageSounds.ConfettiLoop;

        var play = HeldGroup(stage, PlayButtonName, new Vector2(PlayButtonX, FloorTop + 0.9f), StarOrder);
        Identify(play, PlayButtonId);
        // A tap presses the button in and lets it spring back.
        var faces = Frames(play, "Face", [A.PlayButton(false), A.PlayButton(true), A.PlayButton(false)], Vector2.Zero, 0);
        // The faces run up, pressed, up. Only the first shows at rest, and the last looks the
        // same, so the animation ends on the picture it began with.
        faces[1].SetActive(false);
        faces[2].SetActive(false);
        var press = Pressable(play, new Rect(-0.5f, -0.5f, 1f, 1f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        var spring = play.AddComponent<MBEClickObjectAnimation>();
        spring.objects = faces;
        spring.frameSpeed = 0.12f;
        manager.playButton = press;

        var hall = Arrow(stage, hallway, pointsLeft: false, from: stageRoom);
        hall.GameObject.Name = "ToHallway";
        Identify(hall.GameObject, HallwayButtonId);
        manager.goToHallwayButton = hall.GameObject;

        manager.inputDisabler = Blocker(stage);
        Stars(stage, ids);
        return manager;
    }

    /// <summary>
    /// Hands out consecutive numbers, the first one being the starting number itself. One instance
    /// has to be passed along through a whole build, because a second one with the same start would
    /// repeat its ids.
    /// </summary>
    internal sealed class Ids(int first)
    {
        private int _next = first;
        public int Next() => _next++;
    }

    /// <summary>
    /// An empty object that only marks a place, given relative to its parent, for other code to
    /// read as a target.
    /// </summary>
    private static GameObject Marker(GameObject parent, string name, Vector2 at, Ids ids)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, ids.Next());
        return go;
    }

    /// <summary>
    /// Builds one platform and its markers. The contestant's holder, the lower glow, the confetti
    /// and the smoke are children of the platform and rise with it. The two markers and the
    /// spotlight hang on the stage itself, so they stay put while the platform moves between them.
    /// </summary>
    private static Stage Platform(GameObject stage, int index, float x, Ids ids)
    {
        string side = index switch { 0 => "Left", 1 => "Middle", _ => "Right" };
        var bottom = Marker(stage, side + "Bottom", new Vector2(x, FloorTop - 0.4f), ids);
        // With a Rise of 1.6 the platform's foot goes from 0.4 below FloorTop to 1.2 above it.
        var top = Marker(stage, side + "Top", new Vector2(x, FloorTop - 0.4f + Rise), ids);
        var platform = HeldGroup(stage, side + "Stage", new Vector2(x, FloorTop - 0.4f), PlatformOrder);
        Identify(platform, ids.Next());
        var renderer = platform.AddComponent<SpriteRenderer>();
        // All three start out gold; the manager holds both the gold and the silver picture.
        renderer.Sprite = A.Platform(true);
        renderer.SortingLayerName = Furniture;
        var under = Piece(platform, "LightUnder", A.LightUnder, new Vector2(0, 0.8f));
        under.SortingOrder = 1;
        under.GameObject.SetActive(false);
        Identify(under.GameObject, ids.Next());
        // The picture's pivot is at its top and it is 3.2 tall, so the beam reaches from y 5.2
        // down to 2.0.
        var above = Piece(stage, side + "Spotlight", A.LightAbove, new Vector2(x, 5.2f));
        above.SortingLayerName = Furniture;
        above.SortingOrder = DisplayOrder - 1;
        Identify(above.GameObject, ids.Next());
        above.GameObject.SetActive(false);

        // The platform is 0.8 high with its pivot at the foot, so 0.75 puts the contestant just
        // under its upper edge. Order 2 comes after the glow's 1.
        var holder = HeldGroup(platform, "Contestant", new Vector2(0, 0.75f), 2);
        Identify(holder, ids.Next());
        var socket = Socket(holder, Character.Tag(Tags.CharStandArea).name, 1, new Rect(-0.9f, -0.2f, 1.8f, 2.6f), SoundKit.Tap, slideIn: false);
        var confetti = ParticleKit.Attach(platform, "Confetti", ParticleKit.Confetti(), new Vector2(0, 3.2f), play: false);
        Identify(confetti.GameObject, ids.Next());
        var smoke = ParticleKit.Attach(platform, "Smoke", ParticleKit.Smoke(), new Vector2(0, 0.3f), play: false);
        Identify(smoke.GameObject, ids.Next());
        return new Stage
        {
            stageGameObject = platform,
            lightUnderWinner = under.GameObject,
            lightAboveWinner = above.GameObject,
            bottomPosition = bottom,
            topPosition = top,
            confettiParticle = confetti,
            smokeParticle = smoke,
            characterHolderSocket = socket,
        };
    }

    /// <summary>
    /// The x is relative to the display. Frame, board and text take orders 0, 1 and 2, so the score
    /// lies over its board.
    /// </summary>
    private static ScoreBoard Board(GameObject display, int index, float x, Ids ids)
    {
        var back = Piece(display, "Board" + index, A.BoardBack(false), new Vector2(x, 0));
        back.SortingOrder = 1;
        Identify(back.GameObject, ids.Next());
        var textGo = new GameObject("Score");
        textGo.Transform.SetParent(back.Transform, false);
        Identify(textGo, ids.Next());
        var text = textGo.AddComponent<TextMesh>();
        text.Text = MBCBeautyContestStageContestManager.Unknown;
        text.FontSize = 0.8f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.SortingLayerName = Furniture;
        text.SortingOrder = 2;
        return new ScoreBoard { scoreText = text, boardBackground = back };
    }

    /// <summary>
    /// Makes a spawner whose pool holds three copies of one award. With sparkle set, each copy
    /// takes a second id for its particles, so the flag also moves the ids that follow.
    /// </summary>
    private static MBClickSpawner Awards(GameObject backstage, string name, Sprite picture, MBSocketTag[] fits, Ids ids, bool sparkle = false)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(backstage.Transform, false);
        Identify(go, ids.Next());
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        Identify(pool, ids.Next());
        for (int i = 0; i < 3; i++)
        {
            // TrimEnd removes only a closing s: "Bouquets" gives "Bouquet0" to "Bouquet2", while
            // "RibbonsMale" stays whole and gives "RibbonsMale0".
            var award = Toy(pool, name.TrimEnd('s') + i, picture, Vector2.Zero, ids.Next(), fits);
            // Keeps the waiting award out of the physics, so it does not fall from the pool. Toy
            // must supply the body: without one this line throws.
            award.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
            if (sparkle)
                Identify(ParticleKit.Attach(award.Sprites!.GameObject, "Sparkle", ParticleKit.Sparkle(), new Vector2(0, 0.5f), play: false).GameObject, ids.Next());
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 31000;
        return spawner;
    }

    /// <summary>
    /// Covers 19.2 × 10.8 around the stage's origin. It is built inactive, as an active one would
    /// lie over the room from the start.
    /// </summary>
    private static GameObject Blocker(GameObject stage)
    {
        var go = new GameObject(BlockerName);
        go.Transform.SetParent(stage.Transform, false);
        Identify(go, BlockerId);
        var group = go.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        group.SortingOrder = BlockerOrder;
        Pressable(go, new Rect(-9.6f, -5.4f, 19.2f, 10.8f), background: false);
        go.SetActive(false);
        return go;
    }

    private static void Stars(GameObject stage, Ids ids)
    {
        var group = new GameObject(StarsName);
        group.Transform.SetParent(stage.Transform, false);
        group.Transform.LocalPosition = new Vector3(0.6f, 4.2f, 0);
        Identify(group, StarsId);
        // StarNotes makes a new array at every read, so it is read once and the five stars share
        // the same seven notes.
        var notes = BeautyContestStageSounds.StarNotes;
        foreach (var x in new[] { -5.4f, -2.7f, 0f, 2.7f, 5.4f })
        {
            var star = HeldGroup(group, "Star", new Vector2(x, 0), StarOrder);
            // Numbers the stars 0 to 4 from the left. The cast cuts off decimals, so the added 0.5
            // guards against rounding: at x 2.7 a quotient of 2.9999 becomes 3.4999 and still
            // gives 3.
            star.Name = "Star" + (int)((x + 5.4f) / 2.7f + 0.5f);
            Identify(star, ids.Next());
            Piece(star, "Picture", A.Star, Vector2.Zero);
            Pressable(star, new Rect(-0.45f, -0.45f, 0.9f, 0.9f), background: false);
            Identify(ParticleKit.Attach(star, "Sparkle", ParticleKit.Sparkle(), Vector2.Zero, play: false).GameObject, ids.Next());
            star.AddComponent<MBCBeautyContestClickableStar>().sounds = notes;
        }
        // Added last, when the five stars are already children of the group.
        group.AddComponent<MBCBeautyContestStageStarsManager>();
    }
}
