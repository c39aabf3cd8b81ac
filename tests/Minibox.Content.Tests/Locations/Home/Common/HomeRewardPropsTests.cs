/*
 * Follows a hidden heart from the prop that releases it to the heart count in the save data, and
 * checks the photo taken in the playroom. A HeartPopper links a prop to its heart: the prop is
 * tapped, frames run until the heart becomes active, and a tap on the heart adds one to
 * commonData.Hearts. The restart test does this over three runs sharing one home folder,
 * recognising the heart by its MBIdentifier ID. The photo test compares the card's sprite before
 * and after the shutter is tapped.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hearts hidden in the cuckoo clock and the music box, and the playroom's photo corner.</summary>
public class HomeRewardPropsTests
{
    private static Vector2 Flat(Transform t) => new(t.Position.X, t.Position.Y);

    [Theory]
    [InlineData(HomeScene.LivingRoomName, "WallClock")]
    [InlineData(HomeScene.BedroomName, "MusicBox")]
    public void A_heart_pops_out_when_the_prop_first_plays_to_its_end_and_a_tap_sends_it_to_the_bar(string room, string prop)
    {
        using var run = HomeRun.InRoom("home", room, settle: 0);
        // The prop may sit on the named object or on a child of it, so the parent's name is
        // accepted as well. Single fails if two poppers match.
        var popper = run.Runtime.FindObjectsOfType<HeartPopper>(includeInactive: true)
            .Single(p => p.prop!.GameObject.Name == prop || p.prop.Transform.Parent?.GameObject.Name == prop);
        var heart = popper.heart!;
        Assert.False(heart.GameObject.ActiveSelf);

        run.Tap(Flat(popper.prop!.Transform) + new Vector2(0, 0.6f));
        // Runs one frame at a time and stops as soon as the heart is out, with 200 frames as the
        // limit, so the test does not depend on how long the prop plays.
        for (int i = 0; i < 200 && !heart.GameObject.ActiveSelf; i++)
            run.Runtime.RunFrames(1);
        Assert.True(heart.GameObject.ActiveSelf, "the heart never came out");
        // The heart's collider has to be on before a tap can reach it, so two frames pass between
        // its appearing and the tap.
        run.Runtime.RunFrames(2);
        Assert.True(heart.GetComponent<Collider2D>()!.Enabled);

        int before = MBSaveManager.Instance!.commonData.Hearts;
        run.Tap(Flat(heart.Transform));
        run.Runtime.RunFrames(150);
        Assert.Equal(before + 1, MBSaveManager.Instance.commonData.Hearts);
        // The variable still holds its reference, so this passes because a destroyed object
        // compares equal to null.
        Assert.True(heart == null);
    }

    /// <summary>
    /// Each prop is saved 1 frame and 30 frames after its heart appears, so the save is tried just
    /// as the heart comes out and again some time later.
    /// </summary>
    [Theory]
    [InlineData(HomeScene.LivingRoomName, "WallClock", 1)]
    [InlineData(HomeScene.LivingRoomName, "WallClock", 30)]
    [InlineData(HomeScene.BedroomName, "MusicBox", 1)]
    [InlineData(HomeScene.BedroomName, "MusicBox", 30)]
    public void A_heart_out_but_not_collected_at_a_save_is_still_there_to_collect_after_a_restart(string room, string prop, int frames)
    {
        using var home = new TempHome();
        int id;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(room);
            var popper = Popper(run, prop);
            var heart = popper.heart!;
            // The ID is what links the runs: the second run builds new objects, so a reference
            // from the first could not be compared.
            id = heart.GetComponent<MBIdentifier>()!.ID;
            run.Tap(Flat(popper.prop!.Transform) + new Vector2(0, 0.6f));
            for (int i = 0; i < 200 && !heart.GameObject.ActiveSelf; i++)
                run.Runtime.RunFrames(1);
            Assert.True(heart.GameObject.ActiveSelf, "the heart never came out");
            run.Runtime.RunFrames(frames);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(room);
            run.Runtime.RunFrames(5);
            var hearts = run.Runtime.FindObjectsOfType<MBCHeart>(includeInactive: true)
                .Where(h => h.GetComponent<MBIdentifier>()?.ID == id).ToList();
            // Exactly one heart may carry the ID, which rules out both a lost heart and a second
            // copy made by loading.
            var heart = Assert.Single(hearts);
            // Out again, or hidden to come out at the prop's next end: either way a child can still collect it.
            var popper = Popper(run, prop);
            // A door saved open closes at the first tap and opens again at the next.
            for (int tap = 0; tap < 3 && !heart.GameObject.ActiveSelf; tap++)
            {
                // One tap may just close the prop, so up to three are tried, each with up to 200
                // frames for the heart to appear. A heart already out after loading skips the
                // taps.
                run.Tap(Flat(popper.prop!.Transform) + new Vector2(0, 0.6f));
                for (int i = 0; i < 200 && !heart.GameObject.ActiveSelf; i++)
                    run.Runtime.RunFrames(1);
            }
            Assert.True(heart.GameObject.ActiveSelf, "the heart never came out after the restart");
            run.Runtime.RunFrames(2);
            int before = MBSaveManager.Instance!.commonData.Hearts;
            run.Tap(Flat(heart.Transform));
            run.Runtime.RunFrames(150);
            Assert.Equal(before + 1, MBSaveManager.Instance.commonData.Hearts);
            run.Runtime.SendApplicationPause(true);
        }
        // Collected, it stays collected.
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(room);
            run.Runtime.RunFrames(5);
            // Inactive hearts are searched too, so a collected heart that came back hidden, ready
            // to pop out again, would fail.
            Assert.DoesNotContain(run.Runtime.FindObjectsOfType<MBCHeart>(includeInactive: true), h => h.GetComponent<MBIdentifier>()?.ID == id);
        }
    }

    private static HeartPopper Popper(HomeRun run, string prop) =>
        run.Runtime.FindObjectsOfType<HeartPopper>(includeInactive: true)
            .Single(p => p.prop!.GameObject.Name == prop || p.prop.Transform.Parent?.GameObject.Name == prop);

    [Fact]
    public void A_tap_on_the_camera_pins_a_photo_of_the_playroom_on_the_board_named_after_the_blank_card()
    {
        using var run = HomeRun.InRoom("home", HomeScene.PlayroomName, settle: 0);
        var shutter = run.Runtime.FindObjectsOfType<PhotoCornerShutter>().Single();
        var card = shutter.card!;
        var blank = card.Sprite!;
        // The hash is read before the photo replaces the blank. It must not be 0, because the
        // photo's name is later compared with this number written in decimal.
        uint blankId = FastSerializer.ResourcesContainer.instance!.GetHash(blank);
        Assert.NotEqual(0u, blankId);

        run.Tap(Flat(shutter.Transform) + new Vector2(0, 1.4f));
        run.Runtime.RunFrames(2);

        var photo = card.Sprite!;
        Assert.NotSame(blank, photo);
        // At 200 pixels per unit, 384 by 216 pixels make a photo 1.92 by 1.08 units in size, a 16
        // to 9 shape.
        Assert.Equal((384, 216), (photo.Texture.Width, photo.Texture.Height));
        Assert.Equal(200f, photo.PixelsPerUnit);
        Assert.Equal(blankId.ToString(), photo.Name);
        // Not one flat colour: the room is in it.
        var p = photo.Texture.Pixels;
        // The array holds four values per pixel and the first three are compared as a colour. More
        // than 20 different colours are needed, so a blank or nearly flat picture fails.
        Assert.True(Enumerable.Range(0, p.Length / 4).Select(i => (p[i * 4], p[i * 4 + 1], p[i * 4 + 2])).Distinct().Count() > 20);
    }
}
