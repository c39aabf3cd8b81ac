/*
 * Builds the stage's two working stations, the show lever and the disc-jockey desk, out of
 * pictures, press areas, sockets and particle effects. Each builder places a standing object,
 * hangs its pieces on it or on the room, numbers them, and then adds the show component and hands
 * it references to what was built. The component is what the caller gets back. The two builders
 * share no objects, only one range of ids, which they split between them by a fixed offset.
 */
using Minibox.Custom;
using Minibox.Engine.Particles;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The stage's technics: the show lever on its box with the red, green and camera lamps, the TV and two screens over
/// the stage, and the disc-jockey desk with its disc socket, knobs, speakers, three colour buttons and three discs.
/// </summary>
public static class StageDesk
{
    /// <summary>
    /// Buttons take 63003 to 63005 and discs 63006 to 63008. The ranges touch, so a fourth button
    /// would take the first disc's id.
    /// </summary>
    public const int LeverId = 63001, DeskId = 63002, FirstButtonId = 63003, FirstDiscId = 63006;
    /// <summary>
    /// Small parts are numbered from here in the order they are built, so inserting one renumbers
    /// the later ones in the same method.
    /// </summary>
    private const int FirstPartId = 63020;

    /// <summary>
    /// The desk's socket and the three discs both use this tag, which is what makes them fit
    /// together.
    /// </summary>
    public const string DiscTag = "Fashion\\Disc";

    /// <summary>The desk's top above its feet, and half its width.</summary>
    private const float DeskTop = 1.02f, DeskHalfWidth = 1.25f;

    /// <summary>
    /// The TV and the screens hang on the room, so their positions are in the room's space, while
    /// lamps, lever pictures and disc are measured from the box's feet.
    /// </summary>
    public static MBCFashionShowLever Lever(GameObject room, Vector2 feet, Vector2 tv, Vector2[] screens)
    {
        // Uses 10 ids plus 5 for each screen, so two screens take 63020 to 63039. The desk starts
        // 40 higher, which leaves space for six screens at most.
        int part = FirstPartId;
        var go = Standing(room, "ShowLever", StageDeskArt.LeverBox, feet, 1.1f);
        Identify(go, LeverId);
        Pressable(go, Rect.MinMax(-0.6f, 0f, 0.6f, 1.4f), background: false);
        // The component receives this parent rather than the single pictures, so keep other things
        // out of it.
        var states = Child(go, "LeverStates", new Vector2(0, 0.75f), part++);
        for (int p = 1; p <= 3; p++)
        {
            var r = Piece(states, "Lever" + p, StageDeskArt.Lever(p), Vector2.Zero);
            r.SortingOrder = 3;
            Identify(r.GameObject, part++);
            // The three positions lie on the same spot and only the first is shown at the start.
            r.GameObject.SetActive(p == 1);
        }
        var red = Lamp(go, "RedLamp", StageDeskArt.Red, new Vector2(-0.3f, 1.55f), part++);
        var green = Lamp(go, "GreenLamp", StageDeskArt.Green, new Vector2(0.3f, 1.55f), part++);
        var camera = Lamp(go, "CameraLamp", Palette.ToyYellow, new Vector2(0f, 1.85f), part++);

        var tvGo = Piece(room, "TV", StageDeskArt.Tv, tv);
        tvGo.SortingOrder = 5;
        Identify(tvGo.GameObject, part++);
        // Hidden at the start; the lever component holds the reference through which it can be
        // shown.
        tvGo.GameObject.SetActive(false);
        var screenList = new List<RGameObject>();
        foreach (var at in screens)
        {
            var screen = Child(room, "Screen", at, part++);
            for (int k = 0; k < 4; k++)
            {
                var pic = Piece(screen, "Picture" + k, StageDeskArt.ScreenPicture(k), Vector2.Zero);
                pic.SortingOrder = 5;
                Identify(pic.GameObject, part++);
                // Four pictures share each screen's place, and the last one, number 3, is the one
                // showing at the start.
                pic.GameObject.SetActive(k == 3);
            }
            screenList.Add(screen);
        }

        // The disc on the box's top; its sparkles start turned as it stands.
        var disc = Piece(go, "Disc", StageDeskArt.Disc(Palette.ToyPurple), new Vector2(0, 1.2f));
        // One below the lever pictures and lamps, which have 3, so the disc stays behind them
        // where they overlap.
        disc.SortingOrder = 2;
        disc.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        Identify(disc.GameObject, part++);
        var sparkle = ParticleKit.Sparkle();
        var main = sparkle.GetComponent<ParticleSystem>()!.Main;
        // Switched off before the effect is attached, or the sparkles could start by themselves
        // when the scene begins.
        main.PlayOnAwake = false;
        Identify(ParticleKit.Attach(disc.GameObject, "Sparkles", sparkle, Vector2.Zero, play: false).GameObject, part++);

        // Added once all its parts exist, since the lines below only hand over references to them.
        var lever = go.AddComponent<MBCFashionShowLever>();
        lever.TV = tvGo.GameObject;
        lever.disk = disc.GameObject;
        lever.redLight = red;
        lever.greenLight = green;
        lever.leverStates = states;
        lever.cameraLight = camera;
        lever.on = SoundKit.Get(SoundKit.LampOn);
        lever.off = SoundKit.Get(SoundKit.LampOff);
        lever.lever = SoundKit.Get(SoundKit.Clack);
        lever.screens = screenList;
        return lever;
    }

    /// <summary>
    /// Beams, speakers and loose discs are placed in the room's space; buttons, knobs and socket
    /// are measured from the desk's feet. The returned component sits on the disc socket, not on
    /// the desk itself.
    /// </summary>
    public static MBCFashionShowCdSocketChangeLights Desk(GameObject room, Vector2 feet, Vector2[] beams, Vector2[] speakers, Vector2 discsFeet)
    {
        // Starts at 63060, past the ids the lever uses.
        int part = FirstPartId + 40;
        var go = Standing(room, "DJDesk", StageDeskArt.Desk, feet, 2.6f);
        // Solid over the desk's face: a disc let go over it stands on its top, never behind the desk.
        RimTop(go, -DeskHalfWidth, DeskHalfWidth, DeskTop, DeskTop, TopOrder, "Top");

        // One parent for all beams, handed to each colour button, so a button needs no list of
        // beams. It sits at the room's origin, which lets the beams keep their room positions.
        var lights = Child(room, "StageLights", Vector2.Zero, part++);
        foreach (var at in beams)
        {
            var beam = Piece(lights, "Beam", StageDeskArt.Beam, at);
            beam.SortingOrder = 4;
            Identify(beam.GameObject, part++);
        }

        var pictures = Child(go, "ColourButtons", Vector2.Zero, part++);
        (string Name, SKColor Colour)[] colours = [("Red", StageDeskArt.Red), ("Green", StageDeskArt.Green), ("Blue", StageDeskArt.Blue)];
        var buttons = new MBCFashionShowLightColorChanger[3];
        for (int i = 0; i < 3; i++)
        {
            // The buttons stand at x -1.05, -0.63 and -0.21. Their press areas are 0.4 wide at a
            // step of 0.42, so a press can't hit two of them; keep the step above the width.
            var at = new Vector2(-1.05f + i * 0.42f, 1.0f);
            // The pressed picture lies at order 3 right under the coloured one at 4, so it shows
            // only while the coloured one is hidden.
            var pressed = Piece(go, "Pressed" + colours[i].Name, StageDeskArt.ButtonPressed, at);
            pressed.SortingOrder = 3;
            var button = Child(go, colours[i].Name + "Button", at, FirstButtonId + i);
            Pressable(button, Rect.MinMax(-0.2f, -0.2f, 0.2f, 0.2f), background: false);
            // Hung on the shared parent instead of on the button, so each changer can reach all
            // three faces through it and its own directly. That parent sits at the desk's origin,
            // so the same position fits both.
            var own = Piece(pictures, colours[i].Name, StageDeskArt.Button(colours[i].Colour), at);
            own.SortingOrder = 4;
            Identify(own.GameObject, part++);
            var changer = button.AddComponent<MBCFashionShowLightColorChanger>();
            changer.lights = lights;
            // The light's colour comes from the same table entry as the button's face, at full
            // opacity, so the two can't drift apart.
            changer.colorToChange = Color.FromBytes(colours[i].Colour.Red, colours[i].Colour.Green, colours[i].Colour.Blue, 255);
            changer.buttons = pictures;
            changer.ownButton = own.GameObject;
            changer.clickSound = SoundKit.Get(SoundKit.Click);
            buttons[i] = changer;
        }

        var knobs = new List<MBCFashionShowCdSocketChangeLights.DJButtons>();
        for (int i = 0; i < 3; i++)
        {
            // Stacked downward at heights 0.57, 0.39 and 0.21.
            var knob = Piece(go, "Knob" + i, StageDeskArt.Knob, new Vector2(0.7f, 0.57f - i * 0.18f));
            knob.SortingOrder = 4;
            Identify(knob.GameObject, part++);
            knobs.Add(new MBCFashionShowCdSocketChangeLights.DJButtons { rButton = knob.GameObject, limits = new Vector2(0.15f, 1.15f) });
        }

        var speakerList = new List<RGameObject>();
        foreach (var at in speakers)
        {
            var speaker = Standing(room, "Speaker", StageDeskArt.Speaker(0), at, 1.0f);
            Identify(speaker, part++);
            // The two frames lie over the speaker's own picture. The second starts hidden so that
            // just one shows before the looping animation runs.
            var frames = Frames(speaker, "Beat", [StageDeskArt.Speaker(0), StageDeskArt.Speaker(1)], Vector2.Zero, 1);
            frames[1].SetActive(false);
            foreach (var f in frames)
                Identify(f, part++);
            var anim = speaker.AddComponent<MBEClickObjectAnimation>();
            anim.objects = frames;
            anim.frameSpeed = 0.2f;
            anim.loop = true;
            speakerList.Add(speaker);
        }

        // The desk's public id goes to this socket, where the desk component also lives, and not
        // to the desk's root.
        var holder = HeldGroup(go, "DiscSocket", new Vector2(-0.7f, 1.45f), OnFurnitureOrder);
        Identify(holder, DeskId);
        Socket(holder, DiscTag, 1, Rect.MinMax(-0.45f, -0.4f, 0.45f, 0.5f), SoundKit.Click, slideIn: true);
        var sparkle = ParticleKit.Confetti();
        var main = sparkle.GetComponent<ParticleSystem>()!.Main;
        // As with the lever's sparkles, this keeps the confetti from starting on its own.
        main.PlayOnAwake = false;
        var confetti = ParticleKit.Attach(go, "Confetti", sparkle, new Vector2(0, 1.8f), play: false);
        Identify(confetti.GameObject, part++);

        var desk = holder.AddComponent<MBCFashionShowCdSocketChangeLights>();
        (desk.red, desk.green, desk.blue) = (buttons[0], buttons[1], buttons[2]);
        desk.particles = [confetti];
        desk.speakers = speakerList;
        desk.buttonList = knobs;

        (string Name, SKColor Colour)[] discs = [("disc red", StageDeskArt.Red), ("disc green", StageDeskArt.Green), ("disc blue", StageDeskArt.Blue)];
        // The discs stand 0.8 apart to the right of the given point, at offsets 0, 0.8 and 1.6,
        // with ids following the same order.
        for (int i = 0; i < discs.Length; i++)
            StartsStill(Toy(room, discs[i].Name, StageDeskArt.Disc(discs[i].Colour), discsFeet + new Vector2(i * 0.8f, 0), FirstDiscId + i, Fits(DiscTag)));
        return desk;
    }

    /// <summary>
    /// Makes an empty, numbered node at a position relative to its parent, to group pieces or carry
    /// a press area.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector2 at, int id)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        Identify(go, id);
        return go;
    }

    /// <summary>
    /// Lamps are built unlit, that is hidden; the caller keeps the returned object to switch them
    /// on.
    /// </summary>
    private static GameObject Lamp(GameObject parent, string name, SKColor colour, Vector2 at, int id)
    {
        var r = Piece(parent, name, StageDeskArt.Lamp(colour), at);
        r.SortingOrder = 3;
        Identify(r.GameObject, id);
        r.GameObject.SetActive(false);
        return r.GameObject;
    }
}
