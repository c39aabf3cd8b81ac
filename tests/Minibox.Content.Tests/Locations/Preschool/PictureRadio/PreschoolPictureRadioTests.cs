/*
 * Taps the radio in one run of the app, pauses to save, then opens a second run on the same home
 * folder and taps once more. The first run can compare sprites by reference with PictureRadioArt,
 * while the second has to go by hash.
 */
using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The classroom's picture radio: a tap shows the next picture, round again after the last, and it keeps its picture over a restart.</summary>
public class PreschoolPictureRadioTests
{
    private static uint Hash(Sprite? picture) => FastSerializer.SpriteSerializer.SpriteToHash(picture);

    [Fact]
    public void Each_tap_shows_the_next_picture_wrapping_after_the_third_and_the_picture_shown_comes_back_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.ClassroomName);
            run.Runtime.RunFrames(30);
            var radio = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolRadio>());
            var window = radio.spriteRenderer!;
            var at = radio.GetComponent<BoxCollider2D>()!.Bounds.Center;
            Assert.Same(PictureRadioArt.Picture(0), window.Sprite);
            // Goes once round the three pictures and one further, so that picture 1 is saved.
            // Ending on 0 would look the same as a radio that had forgotten its picture.
            foreach (int expected in new[] { 1, 2, 0, 1 })
            {
                run.Tap(at);
                run.Runtime.RunFrames(3);
                Assert.Same(PictureRadioArt.Picture(expected), window.Sprite);
            }
            run.Runtime.SendApplicationPause(true);
            // Stops on a failed save here, before it could show up as a wrong picture in the
            // second run.
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "preschool"))
        {
            run.StartGame();
            run.ShowRoom(PreschoolScene.ClassroomName);
            run.Runtime.RunFrames(10);
            var radio = Assert.Single(run.Runtime.FindObjectsOfType<MBCPreschoolRadio>());
            // Back from the family folder's shared pictures: the same picture, not the same object.
            Assert.Equal(Hash(PictureRadioArt.Picture(1)), Hash(radio.spriteRenderer!.Sprite));
            // The next picture must be 2: a radio that restored its picture but counted again from
            // 0 would show 1.
            run.Tap(radio.GetComponent<BoxCollider2D>()!.Bounds.Center);
            run.Runtime.RunFrames(3);
            Assert.Equal(Hash(PictureRadioArt.Picture(2)), Hash(radio.spriteRenderer.Sprite));
        }
    }
}
