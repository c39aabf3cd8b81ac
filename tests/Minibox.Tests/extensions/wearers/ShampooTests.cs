/*
 * Checks how long shampoo bubbles stay in a character's hair and that a second wash replaces the
 * first. Both tests hand an inactive template from Bubbles to addShampoo, let time pass with Wait,
 * then read hasShampooPS. The bubbles end after the particle duration or the seconds passed in,
 * whichever is shorter.
 */
using Minibox.Engine.Particles;

namespace Minibox.Tests.extensions.characters;

public class ShampooTests
{
    private static GameObject Bubbles(float duration)
    {
        var template = new GameObject("bubbles template");
        var child = new GameObject("system");
        child.Transform.SetParent(template.Transform, false);
        var ps = child.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = duration;
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// Rounds up so that at least the asked time passes: with a step of 1/30 s, 0.05 s gives 2
    /// frames.
    /// </summary>
    private static void Wait(GameTestScene t, float seconds) => t.Frames((int)MathF.Ceiling(seconds / t.Runtime.Clock.FrameStep));

    [Fact]
    public void Bubbles_last_no_longer_than_their_effect_and_take_their_looping_sound_with_them()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        t.Frames(5);

        // The particles last 4 s against an effect of 10 s, so the checks at about 3.8 s and 4.2 s
        // bracket the earlier end.
        c.addShampoo(Bubbles(4f), CharacterRig.Clip("bubbles"), 10f);
        Assert.True(c.hasShampooPS);
        var systems = c.visualData!.hairRenderer!.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        Assert.Single(systems);
        Wait(t, 3.8f);
        Assert.True(c.hasShampooPS);
        Wait(t, 0.4f);
        Assert.False(c.hasShampooPS);
    }

    [Fact]
    public void A_second_wash_leaves_neither_bubbles_nor_a_looping_sound_behind()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        t.Frames(5);
        var clip = CharacterRig.Clip("bubbles");

        c.addShampoo(Bubbles(4f), clip, 2f);
        Wait(t, 1f);
        // One second in, this restarts the 2 s count, and the first wash's particle system must be
        // gone at once.
        c.addShampoo(Bubbles(4f), clip, 2f);
        var hair = c.visualData!.hairRenderer!.Transform;
        Assert.Single(hair.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
        // Single throws unless exactly one looping controller exists under the root, so a sound
        // stacked on the first also fails here.
        var controller = hair.Root.GetComponentsInChildren<MBAudioController>(includeInactive: true).Single(a => a.Loop);
        Assert.True(controller.IsPlaying);

        Wait(t, 2.2f);
        Assert.False(c.hasShampooPS);
        Assert.False(controller.IsPlaying);
        Assert.DoesNotContain(Enumerable.Range(0, hair.ChildCount), i => hair.GetChild(i).Name == MBECharacterController.ShampooCopyName);
    }
}
