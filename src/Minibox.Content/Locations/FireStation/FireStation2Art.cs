/*
 * Paints the pictures that FireStation2Stations hangs in the rooms, each under its own key through
 * ArtCanvas.Cached and with its pivot at its middle. Plain boxes go through Panel and round
 * buttons and lights through Lamp, while the garage door, the missions and the loudspeaker paint
 * their own layers, later shapes over earlier ones. Pictures with several states put the state
 * into the key, and All lists one entry for each state in use.
 */
namespace Minibox.Content.Art;

/// <summary>
/// The fire station's doors, alarm, mission screen and music corner, drawn at 100 pixels a unit: the garage door's
/// slats, the sliding leaves, the bathroom door's states, alarm buttons and lamps, the go button, screens and arrows,
/// the music player, its loudspeakers and equalizer bars, the bunk beds.
/// </summary>
public static class FireStation2Art
{
    /// <summary>
    /// The key holds only the name, not size, colour or radius, so pictures that differ in those
    /// need different names, as "lever0" and "lever1" do.
    /// </summary>
    private static Sprite Panel(string name, int w, int h, SKColor fill, float radius = 8) =>
        ArtCanvas.Cached("firestation/fs2_" + name, w, h, new Vector2(0.5f, 0.5f), c =>
        {
            Shapes.RoundRect(c, new SKRect(3, 3, w - 3, h - 3), radius, fill, 3f);
            // Covers only the upper half, inset 3 pixels further than the body: on a 50-pixel-high
            // sign it runs from y 6 to 25.
            Shapes.Highlight(c, new SKRect(6, 6, w - 6, h / 2f), radius);
        });

    /// <summary>
    /// The extra "lamp_" in the key keeps a lamp apart from a panel of the same name.
    /// </summary>
    private static Sprite Lamp(string name, int d, SKColor fill) =>
        ArtCanvas.Cached("firestation/fs2_lamp_" + name, d, d, new Vector2(0.5f, 0.5f), c =>
        {
            // The radius stops 3 pixels short of the edge: a 70-pixel lamp gets radius 32 round
            // (35, 35), the 26-pixel indicator radius 10.
            Shapes.Circle(c, d / 2f, d / 2f, d / 2f - 3, fill, 3f);
            Shapes.Glint(c, d * 0.38f, d * 0.36f, d * 0.12f);
        });

    private static readonly SKColor Red = Palette.ToyRed;
    private static readonly SKColor Steel = new(0xA8, 0xB0, 0xBC);
    private static readonly SKColor Dark = new(0x2A, 0x32, 0x40);

    /// <summary>The big garage door: red slats with a window row.</summary>
    public static Sprite GarageDoor => ArtCanvas.Cached("firestation/fs2_garage_door", 420, 400, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 417, 397), 8, Red, 3f);
        // Lines fall at y 40, 90 and so on to 340, seven in all; 390 fails the strict test.
        for (var y = 40f; y < 390; y += 50)
            Shapes.Line(c, 12, y, 408, y, Palette.Darker(Red, 0.2f), 5);
        // Four windows start at x 30, 125, 220 and 315, the last ending at 385. They come after
        // the lines because they lie over the one at y 90.
        for (var x = 30f; x < 400; x += 95)
            Shapes.RoundRect(c, new SKRect(x, 70, x + 70, 120), 6, Palette.SkyBottom, 2f);
    });

    public static Sprite DoorButton => Lamp("door_button", 70, Palette.ToyGreen);
    /// <summary>
    /// Every index from 2 up is yellow, yet each number still makes its own key.
    /// </summary>
    public static Sprite LeverFrame(int i) => Panel("lever" + i, 50, 110, i switch { 0 => Palette.ToyBlue, 1 => Palette.ToyPurple, _ => Palette.ToyYellow }, 10);
    public static Sprite Leaf => Panel("leaf", 70, 300, Steel.WithAlpha(230), 4);
    public static Sprite GlassLeaf => Panel("glass_leaf", 100, 300, Palette.SkyBottom.WithAlpha(200), 4);
    /// <summary>
    /// At 62 pixels, or 0.62 units, neighbours on one side just overlap, since BathroomDoor sets
    /// them about 0.61 apart.
    /// </summary>
    public static Sprite BathLeaf => Panel("bath_leaf", 62, 300, Palette.WallMint, 4);
    public static Sprite BathHalf => Panel("bath_half", 90, 300, Palette.Darker(Palette.WallMint, 0.1f), 4);
    public static Sprite BathOpen => Panel("bath_open", 40, 300, Palette.Darker(Palette.WallMint, 0.2f), 4);
    public static Sprite AlarmButton => Lamp("alarm_button", 80, Red);
    public static Sprite AlarmLamp => Lamp("alarm_lamp", 50, Palette.ToyOrange);
    public static Sprite Beacon(int i) => Lamp("beacon" + i, 60, i == 0 ? Red : Palette.ToyYellow);
    public static Sprite QuietSign => Panel("quiet_sign", 120, 50, Palette.ToyGreen, 10);
    public static Sprite AlarmSign => Panel("alarm_sign", 120, 50, Red, 10);
    public static Sprite GoButton => Lamp("go_button", 110, Palette.ToyGreen);
    public static Sprite Screen => Panel("screen", 340, 220, Dark, 10);
    /// <summary>
    /// Being 40 pixels smaller than Screen each way, it leaves a 0.2-unit rim of the frame showing
    /// all round.
    /// </summary>
    public static Sprite Mission(int i) => ArtCanvas.Cached("firestation/fs2_mission" + i, 300, 180, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 297, 177), 8, Palette.SkyBottom, 3f);
        // The ground goes down before the subject and spans the full width, covering the sky
        // panel's lower edge.
        Shapes.RoundRect(c, new SKRect(0, 140, 300, 180), 0, Palette.ToyGreen, 0f);
        switch (i)
        {
            case 0:
                Shapes.RoundRect(c, new SKRect(100, 60, 200, 150), 4, Palette.WallApricot, 3f);
                Shapes.Circle(c, 150, 50, 26, Palette.ToyOrange, 3f);
                break;
            case 1:
                Shapes.RoundRect(c, new SKRect(80, 90, 220, 150), 12, Palette.Paper, 3f);
                Shapes.RoundRect(c, new SKRect(140, 100, 160, 140), 2, Red, 0f);
                break;
            case 2:
                Shapes.Circle(c, 150, 100, 36, Palette.ToyYellow, 3f);
                break;
            // Takes index 3, the one MissionScreen pairs with the room "Helipad"; the order of
            // these cases has to match the mission order there.
            default:
                Shapes.RoundRect(c, new SKRect(70, 60, 230, 110), 20, Red, 3f);
                Shapes.Line(c, 60, 50, 240, 50, Dark, 8);
                break;
        }
    });
    public static Sprite ScreenArrow(bool pressed) => Lamp(pressed ? "arrow_pressed" : "arrow", 70, pressed ? Palette.ToyYellow : Palette.ToyBlue);
    public static Sprite GaragePanel => Panel("garage_panel", 200, 130, Dark, 8);
    public static Sprite MusicPlayer => Panel("music_player", 260, 130, Palette.WoodMid, 10);
    public static Sprite PlayButton(bool on) => Lamp(on ? "play_on" : "play_off", 60, on ? Palette.ToyGreen : Palette.ToyRed);
    public static Sprite SwitchButton => Panel("switch_button", 120, 50, Palette.ToyBlue, 20);
    public static Sprite Indicator(bool on) => Lamp(on ? "ind_on" : "ind_off", 26, on ? Palette.ToyGreen : Dark);
    /// <summary>
    /// The underscore is there because out is a C# keyword. Only the large cone changes, from
    /// radius 34 to 40, so swapping the two pictures makes it pulse in place.
    /// </summary>
    public static Sprite Speaker(bool out_) => ArtCanvas.Cached("firestation/fs2_speaker" + (out_ ? "_out" : ""), 120, 180, new Vector2(0.5f, 0.5f), c =>
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 117, 177), 10, Dark, 3f);
        Shapes.Circle(c, 60, 110, out_ ? 40 : 34, Steel, 3f);
        Shapes.Circle(c, 60, 40, 18, Steel, 2f);
    });
    /// <summary>
    /// 0.24 units wide, which leaves a 0.06 gap at the 0.3 spacing used in Music.
    /// </summary>
    public static Sprite Bar => Panel("bar", 24, 60, Palette.ToyGreen, 6);
    public static Sprite Bunk => Panel("bunk", 360, 70, Palette.ToyBlue, 14);
    public static Sprite AlarmSpeaker => Panel("alarm_speaker", 90, 90, Steel, 20);

    /// <summary>
    /// Holds functions, so reading the list paints nothing until an entry is called. A new picture
    /// or state must be added here by hand.
    /// </summary>
    public static IEnumerable<Func<Sprite>> All =>
    [
        () => GarageDoor, () => DoorButton, () => LeverFrame(0), () => LeverFrame(1), () => LeverFrame(2), () => Leaf, () => GlassLeaf,
        () => BathLeaf, () => BathHalf, () => BathOpen, () => AlarmButton, () => AlarmLamp, () => Beacon(0), () => Beacon(1),
        () => QuietSign, () => AlarmSign, () => GoButton, () => Screen, () => Mission(0), () => Mission(1), () => Mission(2),
        () => Mission(3), () => ScreenArrow(false), () => ScreenArrow(true), () => GaragePanel, () => MusicPlayer,
        () => PlayButton(true), () => PlayButton(false), () => SwitchButton, () => Indicator(true), () => Indicator(false),
        () => Speaker(false), () => Speaker(true), () => Bar, () => Bunk, () => AlarmSpeaker,
    ];
}
