/*
 * Tests how the control tower's components and its plane game are saved. A first test compares raw
 * hex for small bodies, while the table rows build a hierarchy, have it saved and loaded by the
 * inherited RoundTrip, and then run the check that the row returned. The build stage must put
 * sprites and clips in the assets list, because they lie outside the hierarchy. Several checks
 * also expect values that the row never assigns, which ties them to the starting values of the
 * component classes.
 */
using Minibox.Engine.Audio;
using Minibox.Custom.Airport;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The tower's and the land-the-plane game's saved behaviours through their serializers: the switch-only records,
/// an unset room record, and a round trip of each awkward kind (a room-record array, enums, references to behaviours
/// across the tower, sprites and clips).
/// </summary>
public sealed class AirportTowerSerializerTests : SavedBodyTests
{
    [Fact]
    public void The_lever_and_the_rotor_write_their_switch_alone_and_an_unset_game_room_is_its_key_and_an_end()
    {
        // The whole body is compared, not a slice, so a further saved member on this class would
        // fail here. The byte 01 is the enabled state of a newly added component.
        Assert.Equal(SO + EnabledKey + "01" + EV + EO, Body(new GameObject("lever").AddComponent<MBCAirportControlRoomPlaneLever>()));
        Assert.Equal(SO + EnabledKey + "01" + EV + EO, Body(new GameObject("rotor").AddComponent<MBCAiportMinigameHeliPropel>()));
        var game = new GameObject("game").AddComponent<MCBAirportControlRoomMiniGame>();
        // The null-forgiving mark is needed because the member is declared as not nullable. The
        // stream still has to cope with a none there.
        game.room = null!;
        // EV stands directly after the key, so no record is opened for a missing room. An empty
        // record in its place would load as a room without a name instead of as none.
        Assert.Equal(EV, After(Body(game), "room", 8));
    }

    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["tower: the airliner by reference, pictures and sprites, positions, sticker, flags and the scroll heights"] = (root, assets) =>
        {
            var m = Child(root, "tower").AddComponent<MBCAirportControlRoomPlaneManager>();
            // Manager and traffic refer to each other, so whichever is loaded first names a
            // component that has not been filled yet. The row therefore shows that a reference
            // does not depend on its target coming earlier in the stream.
            var traffic = Child(root, "traffic").AddComponent<MBCAirportBgAirplane>();
            m.otherPlanes = traffic;
            m.airplane = Child(root, "plane").Transform;
            m.airplaneSpr = Child(root, "plane body").AddComponent<SpriteRenderer>();
            m.landSpr = Minibox.Tests.locations.bakery.BakeryRig.Picture("land");
            assets.Add(m.landSpr);
            m.landLight = Child(root, "lamp");
            (m.landingPos1, m.flyPos2, m.animationTime2) = (new Vector2(-6, 1), new Vector2(7, 5), 2.5f);
            (m.currentSticker, m.isTransitioning, m.inAir, m.centerY) = (4, true, true, 6.5f);
            traffic.bigPlane = m;
            // Two records in one array show that each element is read to its own end: if the first
            // took too much or too little, the second name would be wrong.
            traffic.allowedRooms = [new RoomInformations { RoomName = "Tower" }, new RoomInformations { RoomName = "Field" }];
            (traffic.restrictFlight, traffic.isInFlight, traffic.minWait) = (true, true, 3f);
            return loaded =>
            {
                var back = In<MBCAirportControlRoomPlaneManager>(loaded, "tower");
                var t = In<MBCAirportBgAirplane>(loaded, "traffic");
                // This check and the next close the circle inside the loaded hierarchy: the
                // manager must hold the loaded traffic, and that traffic must hold the same loaded
                // manager.
                Assert.Same(t, back.otherPlanes);
                Assert.Same(back, t.bigPlane);
                Assert.Same(In<SpriteRenderer>(loaded, "plane body"), back.airplaneSpr);
                Assert.Equal("plane", back.airplane!.GameObject.Name);
                Assert.Equal("land", back.landSpr!.Name);
                // Unset while landSpr is set, so an absent sprite must not borrow its neighbour's
                // picture.
                Assert.Null(back.skySpr);
                Assert.Equal("lamp", back.landLight!.Name);
                Assert.Equal((new Vector2(-6, 1), new Vector2(7, 5), 2.5f), (back.landingPos1, back.flyPos2, back.animationTime2));
                // The last two numbers, 7.169 and 5.355, are never assigned in this row. They are
                // the starting scroll heights of the component, so changing those defaults in the
                // class means changing them here.
                Assert.Equal((4, true, true, 6.5f, 7.169f, 5.355f), (back.currentSticker, back.isTransitioning, back.inAir, back.centerY, back.scrollDownTopPos, back.scrollDownBotPos));
                Assert.Equal(["Tower", "Field"], t.allowedRooms.Select(r => r.RoomName));
                Assert.Equal((true, true, 3f), (t.restrictFlight, t.isInFlight, t.minWait));
            };
        },
        ["game and aircraft: templates, the play area, texts, buttons, clips, the room; the aircraft's game and its zone kind"] = (root, assets) =>
        {
            var game = Child(root, "game").AddComponent<MCBAirportControlRoomMiniGame>();
            game.airplanes = Child(root, "airplanes").Transform;
            // The template is an object within the saved hierarchy, not a prefab from the assets,
            // so it is saved together with the game that points to it.
            game.helicopter = Child(root, "helicopter");
            game.coll = Child(root, "area").AddComponent<PolygonCollider2D>();
            game.scoreText = Child(root, "score").AddComponent<TextMesh>();
            game.resetGameBtn = Child(root, "restart").AddComponent<MBClickableObject>();
            game.crashSound = Clip("crash");
            assets.Add(game.crashSound);
            (game.smallScale, game.maxPlaneCount, game.room) = (0.2f, 12, new RoomInformations { RoomName = "Tower" });
            // Added to the template object itself. The game points to that object and the plane
            // points back to the game, a second circle, this time running through a game object on
            // one side and a component on the other.
            var plane = game.helicopter.AddComponent<MBCAirportControlRoomMinigamePlane>();
            (plane.game, plane.radius, plane.compatibleLandingZone) = (game, 0.6f, MBCAirportLandZone.ZoneType.Helipad);
            plane.spawnWarning = Child(root, "warning");
            var starter = Child(root, "screen").AddComponent<MBCAirportMiniGameStarter>();
            starter.miniGame = game;
            return loaded =>
            {
                var back = In<MCBAirportControlRoomMiniGame>(loaded, "game");
                Assert.Equal("airplanes", back.airplanes!.GameObject.Name);
                Assert.Equal("helicopter", back.helicopter!.Name);
                Assert.Null(back.redPlane);
                Assert.Same(In<PolygonCollider2D>(loaded, "area"), back.coll);
                Assert.Same(In<TextMesh>(loaded, "score"), back.scoreText);
                Assert.Same(In<MBClickableObject>(loaded, "restart"), back.resetGameBtn);
                Assert.Equal("crash", back.crashSound!.Name);
                // The minimum of 5 is the component's starting value, as the row sets just the
                // maximum of 12. It shows that setting one limit leaves the other alone.
                Assert.Equal((0.2f, 12, 5, "Tower"), (back.smallScale, back.maxPlaneCount, back.minPlaneCount, back.room.RoomName));
                var p = In<MBCAirportControlRoomMinigamePlane>(loaded, "helicopter");
                Assert.Same(back, p.game);
                // Speed 0.1 is likewise a starting value. The zone kind is compared as an enum
                // member, so a number that maps to another member would fail.
                Assert.Equal((0.6f, 0.1f, MBCAirportLandZone.ZoneType.Helipad), (p.radius, p.speed, p.compatibleLandingZone));
                Assert.Equal("warning", p.spawnWarning!.Name);
                Assert.Same(back, In<MBCAirportMiniGameStarter>(loaded, "screen").miniGame);
            };
        },
        ["buttons and sound players: the take-off flag and its clip; a player's clip, anchor, roll-off and flags"] = (root, assets) =>
        {
            var button = Child(root, "button").AddComponent<MBCAirportControlRoomPlaneButton>();
            (button.isTakeOffButton, button.actionSound) = (true, Clip("press"));
            var player = Child(root, "player").AddComponent<MBCAirportSoundsManager>();
            (player.sound, player.target, player.volumeRoloff) = (Clip("jet"), Child(root, "anchor").Transform, AudioRolloffMode.Custom);
            (player.volume, player.maxDistance, player.loop, player.is3D, player.interuptable) = (0.4f, 9f, true, false, true);
            // The clips were created inside the tuple assignments, so they are collected from the
            // components afterwards. That is early enough, because the list is needed only once
            // the build stage has returned.
            assets.Add(button.actionSound);
            assets.Add(player.sound);
            return loaded =>
            {
                var b = In<MBCAirportControlRoomPlaneButton>(loaded, "button");
                Assert.Equal((true, "press"), (b.isTakeOffButton, b.actionSound!.Name));
                var s = In<MBCAirportSoundsManager>(loaded, "player");
                Assert.Equal("jet", s.sound!.Name);
                Assert.Equal("anchor", s.target!.GameObject.Name);
                // Neighbouring flags are given different values, loop true and is3D false, so
                // flags read in each other's place would show. The last one, lockController, is
                // not set by the row and is expected to be true from the start.
                Assert.Equal((AudioRolloffMode.Custom, 0.4f, 9f, true, false, true, true), (s.volumeRoloff, s.volume, s.maxDistance, s.loop, s.is3D, s.interuptable, s.lockController));
            };
        },
    };

    /// <summary>
    /// Supplies the row names to the theory below; a string identifies the case, and the function
    /// is looked up when the test runs.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_tower_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 78950u);
}
