/*
 * Checks how the home's characters start, rest, react to taps and survive a restart, by running
 * the home headlessly through HomeRun. A test starts the game, looks characters up by name in the
 * static list MBECharacterController.characters, advances a set number of frames and then reads
 * their state, socket and position. The restart tests use two runs in turn over one TempHome
 * folder: the first saves when the app is paused and is disposed, the second loads from the same
 * folder. Only the pose table test needs no run.
 */
using Minibox.Content.Art.Characters;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

public class HomeFamilyTests
{
    /// <summary>
    /// Single throws when no character or more than one has the name, so each lookup also proves
    /// that the character exists exactly once. The list is filled by a running game, so call this
    /// after StartGame.
    /// </summary>
    private static MBECharacterController Member(HomeRun run, string name) =>
        MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    [Fact]
    public void The_family_is_two_grown_ups_a_teenager_a_child_and_a_baby_seated_asleep_and_standing_as_the_home_starts()
    {
        using var run = new HomeRun();
        run.StartGame();
        // Everyone but the taxi's driver, who waits at the wheel out of sight.
        var family = MBECharacterController.characters.Where(c => c.GameObject.Name != Prefabs.Taxi.Driver.Name).ToList();
        Assert.Equal(FamilyLooks.Family.Count, family.Count);
        Assert.Contains(family, c => c.bodyType == CharacterBodyType.Adult && c.gender == CharacterGender.Male);
        Assert.Contains(family, c => c.bodyType == CharacterBodyType.Adult && c.gender == CharacterGender.Female);
        foreach (var type in new[] { CharacterBodyType.Teenager, CharacterBodyType.Child, CharacterBodyType.Baby })
            Assert.Contains(family, c => c.bodyType == type);
        // Compares the textures behind the head sprites, so two members sharing one head picture
        // fail even if their sprites are separate objects.
        Assert.Equal(family.Count, family.Select(c => c.visualData!.headRenderer!.Sprite!.Texture).Distinct().Count());

        // Dad and Leo on the sofa, Bea in her high chair.
        var seated = new[] { FamilyLooks.Dad.Name, FamilyLooks.Child.Name, FamilyLooks.Baby.Name }.Select(n => Member(run, n)).ToList();
        Assert.All(seated, c =>
        {
            Assert.Equal(CharState.Sitting, c.charState);
            Assert.Same(c.visualData!.sitSprite, c.visualData.bodyRenderer!.Sprite);
        });
        // The list keeps the order of the names above: 0 is Dad, 1 is Leo, 2 is Bea. The sofa's
        // socket carries its own name, while the high chair's socket is a child called Seat, so
        // there the parent's name is compared.
        Assert.Equal("SofaSeat", seated[1].DraggableObject!.CurrentSocketParent?.GameObject.Name);
        Assert.Equal("HighChair", seated[2].DraggableObject!.CurrentSocketParent?.Transform.Parent?.GameObject.Name);
        var mum = Member(run, FamilyLooks.Mum.Name);
        Assert.Equal(CharState.Sleeping, mum.charState);
        Assert.False(mum.visualData!.AreEyesOpen());
        Assert.Equal(SleepSoundsName(mum), mum.SleepAudioController!.Source!.Clip!.Name);
        Assert.Equal(CharState.Standing, Member(run, FamilyLooks.Teen.Name).charState);
        Assert.All(family, c => Assert.IsType<PolygonCollider2D>(c.DraggableObject!.Physics!.DraggableCollider));
    }

    // Each member starts in a place of their own in some room: held there, not fallen to the view's bottom edge.
    [Theory]
    [InlineData("Dad", HomeScene.LivingRoomName)]
    [InlineData("Leo", HomeScene.LivingRoomName)]
    [InlineData("Bea", HomeScene.KitchenName)]
    [InlineData("Maya", HomeScene.KitchenName)]
    [InlineData("Mum", HomeScene.BedroomName)]
    public void Each_member_starts_where_a_child_sees_them_whole_and_stays_there(string name, string room)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(room);
        var member = Member(run, name);
        var start = member.WorldPosition;
        // Used only in the failure message, to give both positions relative to the room instead of
        // the world.
        var roomAt = run.Object(room).Transform.Position;
        // Gives a character that nothing holds up time to fall. The room is shown again afterwards
        // so that the frame measured below is drawn after the wait.
        run.Runtime.RunFrames(90);
        var frame = run.ShowRoom(room);

        Assert.True(Vector2.Distance(start, member.WorldPosition) < 0.05f,
            $"{name} moved from {start - new Vector2(roomAt.X, roomAt.Y)} to {member.WorldPosition - new Vector2(roomAt.X, roomAt.Y)}");
        // Measures the share of the member's sprites that can be seen in the drawn frame within
        // the camera's view. Furniture in front may hide a little: a share of 0.95 passes, 0.9
        // does not.
        float shown = DrawnPixels.ShownPart(frame, member.GameObject.GetComponentsInChildren<SpriteRenderer>(), Camera.Main!.VisibleWorldRect);
        Assert.True(shown > 0.9f, $"{name} shows {shown:P0} of themself");
    }

    [Fact]
    public void Leo_on_the_sofa_and_Bea_in_her_high_chair_are_there_again_after_the_app_is_closed_and_started_again()
    {
        // Declared outside both runs so that the folder outlives the first one and the second
        // finds its save there.
        using var home = new TempHome();
        (string Name, string Seat)[] seated = [(FamilyLooks.Child.Name, "LivingRoom/Sofa/SofaSeat"), (FamilyLooks.Baby.Name, "Kitchen/HighChair/Seat")];
        var before = new Dictionary<string, Vector2>();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            foreach (var (name, _) in seated)
                before[name] = Member(run, name).WorldPosition;
            // The pause makes the game save. Checking the error right away reports a failed save
            // here, not as a wrong seat in the second run.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            foreach (var (name, seatPath) in seated)
            {
                var member = Member(run, name);
                var seat = run.Component<MBSocket>(seatPath);
                // The second run builds new objects, so the seat is looked up again and compared
                // by reference within this run; only the position, a plain value, is carried over
                // from the first.
                Assert.Same(seat, member.DraggableObject!.CurrentSocketParent);
                Assert.Equal(CharState.Sitting, member.charState);
                Assert.True(Vector2.Distance(before[name], member.WorldPosition) < 0.05f, $"{name} was at {before[name]}, is at {member.WorldPosition}");
            }
        }
    }

    /// <summary>
    /// Female characters have a sleep sound of their own; everyone else gets the general one.
    /// </summary>
    private static string SleepSoundsName(MBECharacterController c) => c.gender == CharacterGender.Female ? Minibox.Content.Sounds.SleepSounds.GirlName : Minibox.Content.Sounds.SleepSounds.GeneralName;

    // A press and a release with no frame between them (a quick click, a touchpad tap), twice as a double tap: the
    // character is lifted out of its seat or bed at the press and must be put back there, not dropped behind it.
    [Theory]
    [InlineData("Dad", HomeScene.LivingRoomName, "LivingRoom/Sofa/SofaSeat", CharState.Sitting)]
    [InlineData("Mum", HomeScene.BedroomName, "Bedroom/Bed/Pillow", CharState.Sleeping)]
    public void A_quick_tap_on_a_seated_or_sleeping_character_leaves_it_where_it_was(string name, string room, string socketPath, CharState state)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(40);
        var member = Member(run, name);
        var socket = run.Component<MBSocket>(socketPath);
        // Aims 0.3 above the character's origin. The point is worked out once, so both taps land
        // on the same spot.
        var at = member.WorldPosition + new Vector2(0, 0.3f);
        Assert.Contains(member.DraggableObject!, socket.DraggablesList);
        var finger = run.Finger();
        for (int i = 0; i < 2; i++)
        {
            finger.Tap(at);
            run.Runtime.RunFrames(5);
        }
        // Lets a fall or a late change of state play out before the result is read.
        run.Runtime.RunFrames(60);

        Assert.Equal(state, member.charState);
        Assert.Contains(member.DraggableObject!, socket.DraggablesList);
    }

    // A save in the second before an unseen character parks (leaving the start room saves) marks it seen while the camera
    // already shows it: it must not park a moment later on screen and then stay in the strip.
    [Fact]
    public void A_save_just_before_an_unseen_character_parks_does_not_send_it_to_the_strip_once_the_camera_shows_it()
    {
        using var run = new HomeRun();
        run.StartGame();
        // Few enough frames that Maya has not parked yet, which the assertion below confirms; the
        // test means nothing if she is already in the strip.
        run.Runtime.RunFrames(5);
        var maya = Member(run, FamilyLooks.Teen.Name);
        var stood = maya.WorldPosition;
        Assert.False(maya.IsInMenu());
        // The camera already shows the kitchen when the save marks everyone seen.
        Assert.True(MBCameraManager.Instance!.GoToRoom(HomeScene.KitchenName, 0f));
        run.Runtime.RunFrames(1);
        // Does directly what the save does to each character. The loop runs over a copy, so a call
        // that changes the list cannot break it.
        foreach (var c in MBECharacterController.characters.ToArray())
            c.PullOutFromMenu();
        run.Runtime.RunFrames(150);

        Assert.False(maya.IsInMenu(), "Maya went to the strip while on screen");
        // Compared without tolerance: any shift at all counts as having moved.
        Assert.Equal(stood, maya.WorldPosition);
    }

    [Fact]
    public void The_pose_table_holds_every_body_in_every_state_once_with_both_outlines()
    {
        var holder = Prefabs.CharacterPoses.DataHolder();
        var states = holder.positionInfos!.allStates!;
        // Four body types, two genders and three states (standing, sitting, sleeping) make 4 × 2 ×
        // 3 = 24 entries. The distinct count is needed too, since a doubled entry could otherwise
        // hide a missing one.
        Assert.Equal(24, states.Count);
        Assert.Equal(24, states.Select(s => (s.charType, s.charGender, s.charState)).Distinct().Count());
        Assert.All(states, s => Assert.All(s.data!, e => Assert.Equal(2, e.path!.Length)));
        // One sprite set per body type and gender, 4 × 2 = 8. Each outline needs at least three
        // points to enclose an area.
        Assert.Equal(8, holder.statesSprites!.Length);
        Assert.All(holder.statesSprites, s => Assert.True(s.standingPoints!.Length >= 3 && s.sittingPoints!.Length >= 3 && s.standing != s.sitting));
    }

    /// <summary>
    /// Maya starts out standing, so finding her on this chair in the second run can only come from
    /// the save.
    /// </summary>
    [Fact]
    public void A_family_member_seated_on_a_kitchen_chair_is_still_seated_there_after_the_app_is_closed_and_started_again()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var maya = Member(run, FamilyLooks.Teen.Name);
            var chair = run.Component<MBSocket>("Kitchen/ChairRight/Seat");
            // Seats her through the socket itself, without a finger. With the animation off she is
            // already sitting when the call returns, so the state is checked with no frame in
            // between.
            Assert.True(chair.Receive(maya.DraggableObject, maya.DraggableObject!.ContainsSocketTag(chair.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
            Assert.Equal(CharState.Sitting, maya.charState);
            run.Runtime.RunFrames(5);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(10);
            var maya = Member(run, FamilyLooks.Teen.Name);
            var chair = run.Component<MBSocket>("Kitchen/ChairRight/Seat");
            Assert.Same(chair, maya.DraggableObject!.CurrentSocketParent);
            // The link has two ends, the character's current socket and the socket's own list, and
            // both must be restored.
            Assert.Contains(maya.DraggableObject, chair.DraggablesList);
            Assert.Equal(CharState.Sitting, maya.charState);
            Assert.Same(maya.visualData!.sitSprite, maya.visualData.bodyRenderer!.Sprite);
            Assert.Equal(CharState.Sleeping, Member(run, FamilyLooks.Mum.Name).charState);
            Assert.Single(MBECharacterController.characters, c => c.GameObject.Name == FamilyLooks.Teen.Name);
        }
    }
    [Fact]
    public void Two_family_members_seated_on_the_sofa_are_both_held_by_it_after_the_app_is_closed_and_started_again()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            // Leo gives his place beside Dad to Maya and sits at the kitchen table.
            var leo = Member(run, FamilyLooks.Child.Name);
            var maya = Member(run, FamilyLooks.Teen.Name);
            var sofa = run.Component<MBSocket>("LivingRoom/Sofa/SofaSeat");
            var chair = run.Component<MBSocket>("Kitchen/ChairLeft/Seat");
            // Leo has to leave first: with Dad and Maya the sofa then holds two, where it would
            // otherwise hold three.
            Assert.True(chair.Receive(leo.DraggableObject, leo.DraggableObject!.ContainsSocketTag(chair.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
            // Places Maya 1.1 to the right of the sofa socket's origin before it receives her. The
            // height is the one Leo has at this moment, on the kitchen chair.
            maya.DraggableObject!.WorldPosition = leo.DraggableObject.WorldPosition with { X = sofa.WorldPositionX + 1.1f };
            Assert.True(sofa.Receive(maya.DraggableObject, maya.DraggableObject.ContainsSocketTag(sofa.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
            Assert.Equal(2, sofa.DraggablesList.Count);
            run.Runtime.RunFrames(5);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(10);
            var sofa = run.Component<MBSocket>("LivingRoom/Sofa/SofaSeat");
            // Dad never left his starting seat while Maya was moved into hers, so this covers both
            // a kept and a changed place.
            foreach (var name in new[] { FamilyLooks.Dad.Name, FamilyLooks.Teen.Name })
            {
                var member = Member(run, name);
                Assert.Same(sofa, member.DraggableObject!.CurrentSocketParent);
                Assert.Contains(member.DraggableObject, sofa.DraggablesList);
                Assert.Equal(CharState.Sitting, member.charState);
            }
            // Also catches Leo being put back on the sofa where the home first seats him.
            Assert.Equal(2, sofa.DraggablesList.Count);
            Assert.Same(run.Component<MBSocket>("Kitchen/ChairLeft/Seat"), Member(run, FamilyLooks.Child.Name).DraggableObject!.CurrentSocketParent);
        }
    }
}
