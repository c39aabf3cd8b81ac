/*
 * Checks that the best-score display keeps only a rising record and that the record survives a
 * save and reload. The first test drives one display with its data holder assigned directly. The
 * second opens a saved world twice and builds the display anew each time through Display, whose
 * holder has a fixed identity under Room0 so that the stored value finds it again.
 */
using Minibox.Custom;
using Minibox.Engine;
using Minibox.Engine.Particles;
using Minibox.Tests.Persistence;

namespace Minibox.Tests.locations.park;

public class HighScoreTests
{
    /// <summary>
    /// Must be the same in both sessions, since the rebuilt holder is matched with its saved data
    /// by this number.
    /// </summary>
    private const int HolderId = 7901;

    /// <summary>
    /// Looked up anew on each use, because opening the save again brings new room objects. First
    /// throws if no room has that name.
    /// </summary>
    private static Transform Room0 => MBRoom.rooms.First(r => r.RoomTag.RoomName == "Room0").SaveHierarchy!.Transform;

    /// <summary>A display outside the save with its holder inside Room0's save hierarchy, as the arcade hall has them.</summary>
    private static (MBCWizzle1HighScore best, List<int> effects) Display(SharingFixture f)
    {
        MBCWizzle1HighScore best;
        var effects = new List<int>();
        using (Runtime.Current.BeginConstruction())
        {
            var holderGo = new GameObject("best score");
            holderGo.Transform.SetParent(Room0, false);
            holderGo.AddComponent<MBIdentifier>().ID = HolderId;
            var holder = holderGo.AddComponent<MBEDataHolder>();
            best = new GameObject("best label").AddComponent<MBCWizzle1HighScore>();
            best.textField = best.GameObject.AddComponent<TextMesh>();
            // A marker text: as long as it is still there, nothing has written a score to the
            // label.
            best.textField.Text = "scene";
            // Set through the stable reference, whereas the first test assigns dataHolder
            // directly.
            best.rDataHolder = holder;
            best.particleSystem = Effect(best.GameObject);
        }
        f.Frames(1);
        return (best, effects);
    }

    private static ParticleSystem Effect(GameObject go)
    {
        var effect = go.AddComponent<ParticleSystem>();
        var main = effect.Main;
        // Without this the effect could start by itself, and IsPlaying would no longer show that a
        // new best triggered it.
        main.PlayOnAwake = false;
        return effect;
    }

    [Fact]
    public void The_best_score_only_rises_and_only_a_new_best_is_stored_and_celebrated()
    {
        using var t = new GameTestScene();
        var best = new GameObject("best").AddComponent<MBCWizzle1HighScore>();
        best.textField = best.GameObject.AddComponent<TextMesh>();
        var holder = best.GameObject.AddComponent<MBEDataHolder>();
        best.dataHolder = holder;
        best.particleSystem = Effect(best.GameObject);
        t.Frames(1);

        best.UpdateHighScore(5);
        Assert.True(best.particleSystem.IsPlaying);
        // Stopped by hand so that the later IsPlaying check can only be made true by the calls
        // with 5 and 3. An equal score is not a new best.
        best.particleSystem.Stop();
        best.UpdateHighScore(5);
        best.UpdateHighScore(3);

        Assert.Equal(5, best.highScore);
        Assert.Equal("5", best.textField.Text);
        Assert.Equal(5, holder.ints);
        Assert.False(best.particleSystem.IsPlaying);

        // Resetting clears the label but not the holder, so RetrieveData can bring the 5 back, and
        // does so without the effect.
        best.ResetHighScore();
        Assert.Equal("0", best.textField.Text);
        Assert.Equal(5, holder.ints);
        best.RetrieveData();
        Assert.Equal("5", best.textField.Text);
        Assert.False(best.particleSystem.IsPlaying);
    }

    [Fact]
    public void After_a_restart_the_stored_best_is_shown_without_a_new_record_effect()
    {
        using var f = new SharingFixture();
        f.OpenAndLoad("alpha");
        var (best, _) = Display(f);
        best.RetrieveData();
        best.UpdateHighScore(42);
        Assert.True(f.Store.Save(f));

        f.Open("alpha");
        (best, _) = Display(f);
        // Building the display alone shows no score; the label changes only after the load and the
        // frames that follow.
        Assert.Equal("scene", best.textField!.Text);
        Assert.True(f.Store.Load(f));
        Assert.Empty(f.Store.LastLoadProblems);
        f.Frames(2);

        Assert.Equal(42, best.highScore);
        Assert.Equal("42", best.textField.Text);
        Assert.False(best.particleSystem!.IsPlaying);
        // 40 is below the loaded 42 and changes nothing, while 43 beats it and reaches the holder
        // found under Room0.
        best.UpdateHighScore(40);
        Assert.Equal("42", best.textField.Text);
        best.UpdateHighScore(43);
        Assert.Equal(43, Room0.GetComponentsInChildren<MBEDataHolder>(true).Single().ints);
    }
}
