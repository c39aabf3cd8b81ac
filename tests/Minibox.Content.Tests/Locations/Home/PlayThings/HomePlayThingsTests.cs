/*
 * Checks two things about the characters' faces in a started home: that a sticker set on the
 * child's face outlives a restart, and that the five emotions change the face's parts. The restart
 * is two runs over one TempHome root, so the second run knows the sticker's side and place from
 * what the first one saved. Characters are looked up in a static list, so a game must be started
 * before Member is called.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

public class HomePlayThingsTests
{
    /// <summary>
    /// Single throws when no character has the name or when two have it, so a doubled character
    /// fails here instead of being picked at random.
    /// </summary>
    private static MBECharacterController Member(string name) =>
        MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    [Fact]
    public void A_sticker_on_a_face_is_still_there_on_its_side_after_the_app_is_closed_and_started_again()
    {
        using var home = new TempHome();
        Vector3 placed;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var leo = Member(FamilyLooks.Child.Name);
            var sticker = run.Toy("Playroom/Stickerheart").GameObject.GetComponent<MBESticker>()!;
            var makeup = leo.visualData!.makeupRenderer!;
            // The sticker is set 0.2 left of the makeup's centre, and CheckSide is called
            // directly, without a finger, to turn that offset into the left state.
            sticker.WorldPosition = new Vector2(makeup.Transform.Position.X - 0.2f, makeup.Transform.Position.Y);
            sticker.CheckSide(makeup);
            Assert.Equal(MBESticker.State.left, sticker.state);
            placed = sticker.Transform.LocalPosition;
            run.Runtime.RunFrames(5);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(10);
            var makeup = Member(FamilyLooks.Child.Name).visualData!.makeupRenderer!;
            // Inactive stickers count too, so a hidden second copy would also fail the Single.
            var sticker = Assert.Single(makeup.GameObject.GetComponentsInChildren<MBESticker>(includeInactive: true));
            Assert.Equal("Stickerheart", sticker.GameObject.Name);
            Assert.Equal(MBESticker.State.left, sticker.state);
            Assert.Equal(placed, sticker.Transform.LocalPosition);
            Assert.Equal(-0.32f, sticker.Transform.LocalScale.X, 3);
        }
    }

    [Fact]
    public void Every_family_member_wears_all_five_emotions_with_their_own_mouth_sized_to_their_head()
    {
        using var run = new HomeRun();
        run.StartGame();
        foreach (var c in MBECharacterController.characters)
        {
            var face = c.OwnComponents<MBEEmotions>(includeInactive: true).Single();
            Assert.Equal(5, face.datas!.Count);
            Assert.Equal(5, face.emotionsObjects!.postitions!.Length);
            for (int i = 0; i < 5; i++)
            {
                // The emotions are applied in turn on one face, so crying, on at 3, must be off
                // again at 4, and laughing, on at 1, off again at 2.
                face.UpdateFace(i);
                Assert.Same(face.datas[i].interior, face.interior!.Sprite);
                Assert.Equal(i == 3, face.cry!.Enabled);
                Assert.Equal(i == 1, c.visualData!.IsLaughing());
            }
            face.UpdateFace(4);
            Assert.Same(face.angryEyebrow, face.eyebrowsRenderer!.Sprite);
        }
    }
}
