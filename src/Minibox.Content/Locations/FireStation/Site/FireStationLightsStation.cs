/*
 * Builds two groups of lights under a given room and wires each to the component that runs it.
 * Both methods create the group, add the component, then fill its list with lamps that start dark.
 * Ids follow the order of building, so reordering the steps gives objects other ids.
 */
using Minibox.Custom.FireStation;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using GA = Minibox.Content.Art.FireStationGarageArt;

namespace Minibox.Content.Prefabs;

/// <summary>The hallway's ceiling lights with a switch at each end, and the helipad's row of coloured show lamps.</summary>
public static class FireStationLightsStation
{
    /// <summary>
    /// The hall uses 800300 to 800309: the group, three glows, then three ids for each switch. The
    /// show takes 800320 to 800328.
    /// </summary>
    public const int HallLightsId = 800300, ShowId = 800320;

    public static MBCFireStationLights HallLights(GameObject hallway)
    {
        var go = new GameObject("RoomLights");
        go.Transform.SetParent(hallway.Transform, false);
        Identify(go, HallLightsId);
        var lights = go.AddComponent<MBCFireStationLights>();
        int id = HallLightsId + 1;
        foreach (float x in new[] { -5f, 0f, 5f })
        {
            var glow = Piece(go, "Glow", GA.Glow, new Vector2(x, 5.2f));
            glow.SortingLayerName = Background;
            glow.SortingOrder = WallPieceOrder + 3;
            glow.GameObject.SetActive(false);
            Identify(glow.GameObject, id++);
            lights.lights.Add(glow.GameObject);
        }
        // The switches' pictures show one state for the whole group: the left one draws it, both take taps.
        foreach (float x in new[] { -6.4f, 6.4f })
        {
            var sw = HeldGroup(go, "Switch", new Vector2(x, 0.4f), 3);
            Identify(sw, id++);
            Pressable(sw, new Rect(-0.25f, -0.3f, 0.5f, 0.6f), background: false);
            var on = Piece(sw, "On", GA.Switch(true), Vector2.Zero);
            var off = Piece(sw, "Off", GA.Switch(false), Vector2.Zero);
            on.Enabled = false;
            Identify(on.GameObject, id++);
            Identify(off.GameObject, id++);
            // Null only on the first pass, so the left switch supplies the sprite pair and the
            // right one takes the other branch.
            if (lights.onSprite is null)
                (lights.onSprite, lights.offSprite) = (on, off);
            else
            {
                // The other switch's up picture comes and goes with the group's lamps, over its down picture.
                on.Enabled = true;
                // The renderer stays on and the object's active state decides what shows, as with
                // the glows; order 1 keeps it over the down picture.
                on.SortingOrder = 1;
                on.GameObject.SetActive(false);
                lights.lights.Add(on.GameObject);
            }
        }
        lights.sound = SoundKit.Get(SoundKit.LampOn);
        return lights;
    }

    public static MBCFireStationLightsColor LightShow(GameObject helipad)
    {
        var go = new GameObject("LightShow");
        go.Transform.SetParent(helipad.Transform, false);
        go.Transform.LocalPosition = new Vector3(0, FloorTop + 0.9f, 0);
        Identify(go, ShowId);
        var show = go.AddComponent<MBCFireStationLightsColor>();
        // Lamps stand 2 apart from x -7 to 7, and the list keeps them from left to right.
        for (int i = 0; i < 8; i++)
        {
            var at = new Vector2(-7f + i * 2f, 0);
            Piece(go, "Socket" + i, GA.ShowSocket, at).SortingOrder = 1;
            var lamp = Piece(go, "Lamp" + i, GA.ShowLamp(i), at);
            lamp.SortingOrder = 2;
            // Only the lamp's renderer is off, and its object stays active, unlike the hall's
            // glows; the socket is a separate piece and remains visible.
            lamp.Enabled = false;
            Identify(lamp.GameObject, ShowId + 1 + i);
            show.lightsList.Add(lamp);
        }
        return show;
    }
}
