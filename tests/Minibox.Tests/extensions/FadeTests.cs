/*
 * Checks how a fading item leaves play: the wait, the fade, the return to full alpha, and the
 * variant that is destroyed for good. Fading builds a toy with a fade component and logs the time
 * of its destroy events; the tests then advance frames at 30 a second and compare alpha and that
 * log.
 */
using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>Items that fade away and leave play.</summary>
public class FadeTests
{
    private static (MBDraggableObject Toy, MBEFadeObject Fade, List<float> Gone) Fading(GameTestScene t)
    {
        DragFixture.Rig(t);
        MBDraggableObject toy;
        MBEFadeObject fade;
        using (t.Runtime.BeginConstruction())
        {
            toy = PlacementFixture.Toy(new Vector2(0, 2), "nappy");
            fade = toy.GameObject.AddComponent<MBEFadeObject>();
        }
        t.Frames(1);
        var gone = new List<float>();
        toy.OnDestroyEvent += _ => gone.Add(Minibox.Engine.Time.GameTime.Time);
        return (toy, fade, gone);
    }

    private static float Alpha(MBDraggableObject toy) => toy.GetComponentsInChildren<MBSprites>(true)[0].MainSprite!.Color.A;

    [Fact]
    public void An_item_waits_two_seconds_fades_over_two_and_leaves_play_and_a_second_request_changes_nothing()
    {
        using var t = new GameTestScene();
        var (toy, fade, gone) = Fading(t);
        float start = Minibox.Engine.Time.GameTime.Time;
        fade.StartFade();
        // 45 frames are 1.5 s, still inside the two-second wait, so alpha stays 1. The next 45
        // reach 3 s, halfway through the fade, hence an alpha near 0.5.
        t.Frames(45);
        fade.StartFade();
        Assert.Equal(1f, Alpha(toy));
        t.Frames(45);
        Assert.InRange(Alpha(toy), 0.3f, 0.7f);
        t.Frames(40);
        Assert.Single(gone);
        Assert.InRange(gone[0] - start, 3.9f, 4.2f);
        Assert.Equal(1f, Alpha(toy));
    }

    [Fact]
    public void An_item_taken_back_mid_fade_is_whole_again_and_fades_again_when_it_comes_back()
    {
        using var t = new GameTestScene();
        var (toy, fade, gone) = Fading(t);
        fade.StartFade();
        t.Frames(90);
        toy.DestroyMe();
        Assert.Equal(1f, Alpha(toy));
        Assert.False(fade.IsFading);

        toy.GameObject.SetActive(true);
        t.Frames(1);
        fade.StartFade();
        t.Frames(130);
        // One entry comes from DestroyMe above and one from the second fade, so the interrupted
        // first fade must not raise an event of its own.
        Assert.Equal(2, gone.Count);
    }
}

/// <summary>Items that leave play for good instead of going back to the pool.</summary>
public class DestroyForGoodTests
{
    [Fact]
    public void An_item_sent_back_to_the_pool_by_its_fade_is_destroyed_for_good()
    {
        using var t = new GameTestScene();
        DragFixture.Rig(t);
        MBDraggableObject toy;
        MBEFadeObject fade;
        using (t.Runtime.BeginConstruction())
        {
            toy = PlacementFixture.Toy(new Vector2(0, 2), "balloon");
            fade = toy.GameObject.AddComponent<MBEFadeObject>();
            fade.fadeDelayTime = 0f;
            fade.fadeTime = 0.5f;
            toy.GameObject.AddComponent<MBEDestroyGameObject>();
        }
        t.Frames(1);
        fade.StartFade();
        t.Frames(30);
        // The local still holds its reference, so this can pass only through the engine's own
        // equality, which treats a destroyed object as null.
        Assert.True(toy == null);
    }
}
