using Minibox.Content.Apps;

namespace Minibox.Content.Art;

/// <summary>
/// The travel map: a town seen from above, drawn small and shown large (its lawn is a soft picture stretched over the
/// room), the roads between the places of the family, one building for each place with a picture of what it is, a
/// building site for the places still being built, trees and a pond, and the toy car with its sliding door and its
/// roof siren.
/// </summary>
public static class MapArt
{
    private static readonly SKColor s_road = new(0x8E, 0x93, 0x9C), s_roadEdge = new(0x6E, 0x72, 0x7A), s_water = new(0x7C, 0xC6, 0xEE);

    /// <summary>The town's lawn, 19.2 × 10.8 units from a picture a tenth of that in pixels; pivot at its middle.</summary>
    public static Sprite Ground => ArtCanvas.Cached("map/ground", 192, 108, new Vector2(0.5f, 0.5f), 10f, DrawGround);

    /// <summary>One unit of road, 0.5 wide, along x from its pivot at its left end's middle; stretched to a link's length.</summary>
    public static Sprite Road => ArtCanvas.Cached("map/road", 40, 20, new Vector2(0f, 0.5f), 40f, DrawRoad);

    /// <summary>The round crossing at a road point; pivot at its middle.</summary>
    public static Sprite Crossing => ArtCanvas.Cached("map/crossing", 60, 60, new Vector2(0.5f, 0.5f), c => Shapes.Circle(c, 30, 30, 29, s_road, 0, 0.05f, 0.05f));

    /// <summary>The places of the family that have a picture of their own.</summary>
    public enum Place { Home, Park, Airport, FireStation, Hospital, School, Farm, Mall, Preschool, Bakery, Wedding, Fashion, Beach, Apartment, Museum, Street, Hotel, Police, BeautyContest, Cinema, PetStore, Grandparents }

    /// <summary>The building of a place; pivot at the middle of its bottom edge.</summary>
    public static Sprite Building(Place place) => ArtCanvas.Cached($"map/building-{place}", 180, 160, new Vector2(0.5f, 0.05f), c => DrawBuilding(c, place));

    /// <summary>A building's picture small, 0.8 across, for the list of places; pivot at its middle.</summary>
    public static Sprite ListIcon(Place place) => ArtCanvas.Cached($"map/list-{place}", 180, 160, new Vector2(0.5f, 0.5f), 225f, c => DrawBuilding(c, place));

    /// <summary>A building site with its fence, crane and cones, for a place still being built; pivot as a building's.</summary>
    public static Sprite Site => ArtCanvas.Cached("map/site", 180, 160, new Vector2(0.5f, 0.05f), DrawSite);

    /// <summary>A round tree seen from above and the side; pivot at its foot.</summary>
    public static Sprite Tree => ArtCanvas.Cached("map/tree", 70, 90, new Vector2(0.5f, 0.06f), DrawTree);

    public static Sprite Pond => ArtCanvas.Cached("map/pond", 200, 110, new Vector2(0.5f, 0.5f), DrawPond);

    /// <summary>The toy car from the side, its door gap left for the sliding door; pivot at the middle of its wheels' bottom.</summary>
    public static Sprite Car => ArtCanvas.Cached("map/car", 180, 110, new Vector2(0.5f, 0.02f), DrawCar);

    /// <summary>The car's sliding door; pivot at its middle.</summary>
    public static Sprite CarDoor => ArtCanvas.Cached("map/car-door", 46, 50, new Vector2(0.5f, 0.5f), DrawDoor);

    /// <summary>The siren on the car's roof, a glass dome on a white foot; pivot at the middle of its bottom edge.</summary>
    public static Sprite SirenBase => ArtCanvas.Cached("map/siren", 64, 48, new Vector2(0.5f, 0f), DrawSiren);

    /// <summary>One of the siren's two lights, red (0) or blue (1), glowing; pivot at its middle.</summary>
    public static Sprite SirenLight(int i) => ArtCanvas.Cached($"map/siren-light-{i}", 40, 40, new Vector2(0.5f, 0.5f), c => DrawLight(c, i));

    /// <summary>
    /// A travel car from the side: a minibus drawn in white, tinted per car, with a long pale window that its riders show
    /// through; 4 × 2.2 units, pivot at the middle of its wheels' bottom.
    /// </summary>
    public static Sprite TravelCar => ArtCanvas.Cached("map/travel-car", 400, 220, new Vector2(0.5f, 0.02f), DrawTravelCar);

    /// <summary>The travel car's window in the picture's pixels (left, top, right, bottom).</summary>
    public static readonly SKRect TravelCarWindow = new(58, 34, 342, 104);

    /// <summary>
    /// The travel car's front side door in its three frames: shut (0), swinging open (1) and open, seen edge on by its
    /// hinge (2). Drawn in white to be tinted with its car; 0.72 × 1.34 units, pivot at the middle of its hinge, the
    /// right edge.
    /// </summary>
    public static Sprite TravelCarDoor(int frame) => ArtCanvas.Cached("map/travel-car-door" + frame, 72, 134, new Vector2(1f, 0.5f), c => DrawTravelCarDoor(c, frame));

    /// <summary>How tall the list of places' panel is, in units.</summary>
    public const float ListPanelHeight = 7.6f;

    /// <summary>The panel the list of places lies on, a pale rounded board 2.1 × 7.6 units; pivot at its middle.</summary>
    public static Sprite ListPanel => ArtCanvas.Cached("map/list-panel", 105, 380, new Vector2(0.5f, 0.5f), 50f, DrawListPanel);

    /// <summary>The travel car's dashboard radio, 0.7 × 0.5 units; pivot at the middle of its bottom edge.</summary>
    public static Sprite CarRadio => ArtCanvas.Cached("map/car-radio", 70, 50, new Vector2(0.5f, 0f), DrawCarRadio);

    /// <summary>One tile of the route line, 0.24 across, laid from its pivot at its right end along −x.</summary>
    public static Sprite RouteDash => ArtCanvas.Cached("map/route-dash", 24, 24, new Vector2(1f, 0.5f), DrawRouteDash);

    /// <summary>A map pin, teal on the own building and red on the tapped one; pivot at its point.</summary>
    public static Sprite Pin(bool target) => ArtCanvas.Cached(target ? "map/pin-target" : "map/pin-here", 44, 60, new Vector2(0.5f, 0.02f), c => DrawPin(c, target));

    /// <summary>The car marker, seen from above with its front to the left; pivot at its middle.</summary>
    public static Sprite CarMarker => ArtCanvas.Cached("map/car-marker", 64, 40, new Vector2(0.5f, 0.5f), DrawCarMarker);

    /// <summary>The go button: a round green button with a car's arrow; pivot at its middle.</summary>
    public static Sprite GoButton => ArtCanvas.Cached("map/go", 120, 120, new Vector2(0.5f, 0.5f), DrawGo);

    /// <summary>The exit button: a round button with an arrow back; pivot at its middle.</summary>
    public static Sprite ExitButton => ArtCanvas.Cached("map/exit", 100, 100, new Vector2(0.5f, 0.5f), DrawExit);

    /// <summary>The way to the map from the arrival room: a pin on a round button; pivot at its middle.</summary>
    public static Sprite ToMapButton => ArtCanvas.Cached("map/to-map", 120, 120, new Vector2(0.5f, 0.5f), DrawToMap);

    public static readonly Func<Sprite>[] All =
    [
        () => RouteDash, () => ToMapButton, () => Pin(false), () => Pin(true), () => CarMarker, () => GoButton, () => ExitButton,
        () => ListPanel, () => TravelCar, () => TravelCarDoor(0), () => TravelCarDoor(1), () => TravelCarDoor(2), () => CarRadio, () => Ground, () => Road, () => Crossing, () => Site, () => Tree, () => Pond, () => Car, () => CarDoor, () => SirenBase,
        () => SirenLight(0), () => SirenLight(1),
        .. Enum.GetValues<Place>().Select(p => (Func<Sprite>)(() => Building(p))),
        .. Enum.GetValues<Place>().Select(p => (Func<Sprite>)(() => ListIcon(p))),
    ];

    private static void DrawGround(SKCanvas c)
    {
        c.Clear(Palette.Grass);
        // Soft patches of deeper grass, so the lawn is not flat.
        for (int k = 0; k < 14; k++)
        {
            float x = (k * 53 + 17) % 192, y = (k * 37 + 11) % 108, r = 6 + (k * 7) % 9;
            using var paint = new SKPaint { IsAntialias = true, Color = Palette.GrassDeep.WithAlpha(60) };
            c.DrawOval(new SKRect(x - r * 1.6f, y - r, x + r * 1.6f, y + r), paint);
        }
    }

    private static void DrawRoad(SKCanvas c)
    {
        using (var paint = new SKPaint { Color = s_road })
            c.DrawRect(new SKRect(0, 1, 40, 19), paint);
        using (var edge = new SKPaint { Color = s_roadEdge })
        {
            c.DrawRect(new SKRect(0, 0, 40, 2), edge);
            c.DrawRect(new SKRect(0, 18, 40, 20), edge);
        }
        // A dash of the middle line in every unit.
        using var line = new SKPaint { Color = Palette.Paper.WithAlpha(220) };
        c.DrawRect(new SKRect(10, 9, 30, 11), line);
    }

    private static void DrawBuilding(SKCanvas c, Place place)
    {
        Shapes.ContactShadow(c, 90, 150, 80, 6);
        // A place this build has draws its own building; the others are drawn here.
        if (LocationRecord.AtPlace(place) is { } location)
        {
            location.DrawMapBuilding(c);
            return;
        }
        switch (place)
        {
            case Place.School:
                Shapes.RoundRect(c, new SKRect(20, 80, 160, 150), 6, Palette.WallButter);
                Shapes.RoundRect(c, new SKRect(70, 40, 110, 90), 4, Palette.WallButter);
                using (var roof = Shapes.Polygon(new(62, 44), new(90, 12), new(118, 44)))
                    Shapes.Blob(c, roof, Palette.ToyBlue);
                Shapes.Circle(c, 90, 62, 10, Palette.Brass, 2.5f);
                Window(c, 32, 98);
                Window(c, 128, 98);
                Shapes.RoundRect(c, new SKRect(76, 110, 104, 150), 4, Palette.WoodMid);
                break;
        }
    }

    /// <summary>A window of a building, 22 pixels square, its top left corner at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void Window(SKCanvas c, float x, float y)
    {
        Shapes.RoundRect(c, new SKRect(x, y, x + 22, y + 22), 3, Palette.WallSky, 2.5f);
        Shapes.Line(c, x + 11, y + 2, x + 11, y + 20, Palette.Paper, 2);
    }

    private static void DrawSite(SKCanvas c)
    {
        Shapes.ContactShadow(c, 90, 150, 80, 6);
        // The crane over a half-built wall behind a striped fence.
        Shapes.Line(c, 40, 150, 40, 24, Palette.ToyYellow, 6);
        Shapes.Line(c, 30, 28, 150, 28, Palette.ToyYellow, 6);
        Shapes.Line(c, 128, 28, 128, 70, Palette.WoodDark, 2);
        Shapes.RoundRect(c, new SKRect(118, 70, 138, 84), 2, Palette.WoodLight, 2f);
        Shapes.RoundRect(c, new SKRect(56, 90, 150, 132), 3, Palette.Lighter(Palette.Terracotta, 0.2f));
        Shapes.Stripes(c, new SKRect(58, 92, 148, 130), Palette.Terracotta, 2, 10, vertical: false);
        Shapes.RoundRect(c, new SKRect(14, 124, 166, 146), 3, Palette.Paper, 2.5f);
        Shapes.Stripes(c, new SKRect(16, 126, 164, 144), Palette.ToyOrange, 8, 20);
        foreach (float x in new[] { 26f, 154f })
        {
            using var cone = Shapes.Polygon(new(x - 8, 152), new(x, 130), new(x + 8, 152));
            Shapes.Blob(c, cone, Palette.ToyOrange, 2f);
        }
    }

    private static void DrawTree(SKCanvas c)
    {
        Shapes.ContactShadow(c, 35, 84, 24, 4);
        Shapes.RoundRect(c, new SKRect(30, 50, 40, 86), 3, Palette.WoodMid, 2f);
        Shapes.Circle(c, 35, 34, 30, Palette.Leaf, 2.5f);
        Shapes.Circle(c, 26, 26, 9, Palette.Lighter(Palette.Leaf, 0.25f), 0);
    }

    private static void DrawPond(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(6, 8, 194, 102), s_water, 3f, 0.3f, 0.05f);
        Shapes.Ellipse(c, new SKRect(40, 30, 110, 50), Palette.Lighter(s_water, 0.4f), 0);
    }

    private static void DrawCar(SKCanvas c)
    {
        Shapes.ContactShadow(c, 90, 106, 80, 4);
        Shapes.RoundRect(c, new SKRect(8, 44, 172, 92), 16, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(40, 14, 140, 56), 14, Palette.ToyBlue);
        Shapes.RoundRect(c, new SKRect(50, 22, 86, 50), 6, Palette.WallSky, 2f);
        // The door's gap, dark behind where the sliding door rests.
        Shapes.RoundRect(c, new SKRect(94, 22, 132, 84), 5, Palette.Darker(Palette.ToyBlue, 0.45f), 2f);
        Shapes.Circle(c, 44, 92, 16, Palette.WoodDark, 3f);
        Shapes.Circle(c, 136, 92, 16, Palette.WoodDark, 3f);
        Shapes.Circle(c, 44, 92, 6, Palette.Paper, 0);
        Shapes.Circle(c, 136, 92, 6, Palette.Paper, 0);
        Shapes.Circle(c, 166, 62, 6, Palette.ToyYellow, 2f);
    }

    private static void DrawTravelCar(SKCanvas c)
    {
        var body = new SKColor(0xFF, 0xFF, 0xFF);
        Shapes.ContactShadow(c, 200, 214, 180, 5);
        Shapes.RoundRect(c, new SKRect(36, 18, 364, 120), 30, body, 3f);
        Shapes.RoundRect(c, new SKRect(8, 86, 392, 196), 28, body, 3f);
        Shapes.RoundRect(c, TravelCarWindow, 14, new SKColor(0xE4, 0xF1, 0xFA), 2.5f);
        // The pillars between the window's panes.
        foreach (float x in new[] { 130f, 200f, 270f })
            Shapes.RoundRect(c, new SKRect(x - 4, 36, x + 4, 102), 3, body, 0);
        Shapes.Line(c, 20, 140, 380, 140, new SKColor(0xD8, 0xD8, 0xD8), 5);
        Shapes.Circle(c, 378, 118, 9, Palette.ToyYellow, 2f);
        Shapes.Circle(c, 22, 118, 7, Palette.ToyRed, 2f);
        foreach (float x in new[] { 100f, 300f })
        {
            Shapes.Circle(c, x, 190, 28, new SKColor(0x4A, 0x4A, 0x52), 3f);
            Shapes.Circle(c, x, 190, 11, Palette.Paper, 0);
        }
    }

    private static void DrawTravelCarDoor(SKCanvas c, int frame)
    {
        var white = new SKColor(0xFF, 0xFF, 0xFF);
        var shade = new SKColor(0xDA, 0xDA, 0xDA);
        if (frame == 2)
        {
            // Swung out towards the front: only its thick edge shows by the hinge.
            Shapes.RoundRect(c, new SKRect(56, 4, 70, 130), 6, shade, 2.5f);
            return;
        }
        float left = frame == 0 ? 3 : 30;
        var panel = frame == 0 ? white : new SKColor(0xEE, 0xEE, 0xEE);
        Shapes.RoundRect(c, new SKRect(left, 4, 70, 130), 10, panel, 3f);
        Shapes.RoundRect(c, new SKRect(left + 6, 12, 63, 64), 8, frame == 0 ? new SKColor(0xE4, 0xF1, 0xFA) : new SKColor(0xCF, 0xE2, 0xEE), 2.5f);
        // The handle, at the free edge.
        Shapes.RoundRect(c, new SKRect(left + 5, 80, left + 19, 88), 3, shade, 2f);
    }

    private static void DrawListPanel(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 102, 377), 12, new SKColor(0xFB, 0xF4, 0xE4), 2.5f);
        // A little pin at the top, as on a notice board.
        Shapes.Circle(c, 52, 12, 5, Palette.ToyRed, 1.5f);
    }

    private static void DrawCarRadio(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(3, 8, 67, 47), 8, Palette.ToyOrange, 2.5f);
        Shapes.Line(c, 20, 9, 14, 2, Palette.WoodDark, 2.5f);
        Shapes.Circle(c, 22, 28, 11, Palette.Paper, 2f);
        Shapes.Circle(c, 22, 28, 4, Palette.WoodDark, 0);
        Shapes.RoundRect(c, new SKRect(40, 17, 60, 27), 3, Palette.WallSky, 1.5f);
        Shapes.Circle(c, 45, 37, 3.5f, Palette.Paper, 1.5f);
        Shapes.Circle(c, 55, 37, 3.5f, Palette.Paper, 1.5f);
    }

    private static void DrawDoor(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(3, 3, 43, 47), 5, Palette.Lighter(Palette.ToyBlue, 0.12f));
        Shapes.RoundRect(c, new SKRect(9, 8, 37, 24), 4, Palette.WallSky, 2f);
        Shapes.Line(c, 30, 32, 38, 32, Palette.Paper, 3);
    }

    private static void DrawSiren(SKCanvas c)
    {
        Shapes.Ellipse(c, new SKRect(10, 4, 54, 44), Palette.Lighter(Palette.WallSky, 0.3f), 2.5f, 0.35f, 0.05f);
        Shapes.RoundRect(c, new SKRect(3, 30, 61, 46), 6, Palette.Paper, 2.5f);
        Shapes.Glint(c, 24, 14, 5);
    }

    private static void DrawLight(SKCanvas c, int i)
    {
        var colour = i == 0 ? Palette.ToyRed : Palette.ToyBlue;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(20, 20), 20, [colour.WithAlpha(200), colour.WithAlpha(0)], SKShaderTileMode.Clamp);
            c.DrawCircle(20, 20, 20, glow);
        }
        Shapes.Circle(c, 20, 20, 8, Palette.Lighter(colour, 0.35f), 2f);
    }

    private static void DrawRouteDash(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(3, 6, 21, 18), 6, Palette.ToyOrange, 2f);
    }

    private static void DrawPin(SKCanvas c, bool target)
    {
        var colour = target ? Palette.ToyRed : Palette.ToyTeal;
        Shapes.ContactShadow(c, 22, 58, 8, 2);
        using (var point = Shapes.Polygon(new(8, 30), new(22, 58), new(36, 30)))
            Shapes.Blob(c, point, colour);
        Shapes.Circle(c, 22, 21, 18, colour);
        Shapes.Circle(c, 22, 21, 8, Palette.Paper, 0);
    }

    private static void DrawCarMarker(SKCanvas c)
    {
        Shapes.RoundRect(c, new SKRect(4, 4, 60, 36), 12, Palette.ToyYellow);
        // The windscreen at the front (left), the back window behind it.
        Shapes.RoundRect(c, new SKRect(14, 9, 24, 31), 4, Palette.WallSky, 1.5f);
        Shapes.RoundRect(c, new SKRect(44, 11, 50, 29), 3, Palette.WallSky, 1.5f);
        Shapes.Circle(c, 7, 10, 3, Palette.Paper, 1f);
        Shapes.Circle(c, 7, 30, 3, Palette.Paper, 1f);
    }

    private static void DrawGo(SKCanvas c)
    {
        Shapes.Circle(c, 60, 60, 54, Palette.ToyGreen, 4f);
        using var arrow = Shapes.Polygon(new(44, 30), new(90, 60), new(44, 90));
        Shapes.Blob(c, arrow, Palette.Paper, 3f);
    }

    private static void DrawExit(SKCanvas c)
    {
        Shapes.Circle(c, 50, 50, 45, Palette.ToyBlue, 4f);
        using var arrow = Shapes.Polygon(new(24, 50), new(52, 24), new(52, 40), new(76, 40), new(76, 60), new(52, 60), new(52, 76));
        Shapes.Blob(c, arrow, Palette.Paper, 3f);
    }

    private static void DrawToMap(SKCanvas c)
    {
        Shapes.Circle(c, 60, 60, 54, Palette.ToyTeal, 4f);
        using (var point = Shapes.Polygon(new(44, 58), new(60, 96), new(76, 58)))
            Shapes.Blob(c, point, Palette.ToyRed);
        Shapes.Circle(c, 60, 48, 22, Palette.ToyRed);
        Shapes.Circle(c, 60, 48, 9, Palette.Paper, 0);
    }
}
