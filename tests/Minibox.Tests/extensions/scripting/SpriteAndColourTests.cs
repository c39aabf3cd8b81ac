/*
 * Checks the actions that change a SpriteRenderer's sprite or colour. Each test puts a machine on
 * an object with a renderer, runs a frame, enters the action's state with "go" and reads the
 * renderer back. The sprite and colour setters act at once on entering, while the blend needs
 * further frames, so only its test advances time after the event.
 */
using Minibox.Engine.StateMachines;

namespace Minibox.Tests.extensions.scripting;

public sealed class SpriteAndColourTests : IDisposable
{
    private readonly GameTestScene _t = new();

    public void Dispose() => _t.Dispose();

    private static Sprite[] Three()
    {
        var texture = new Texture2D(4, 4);
        return Enumerable.Range(0, 3).Select(_ => Sprite.Create(texture, Vector2.Zero)).ToArray();
    }

    /// <summary>
    /// The list has three sprites, so 0 and 2 are its ends, while 3 and -1 lie just outside. A
    /// shown value of -1 means that the renderer must end up with no sprite.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(-1, -1)]
    public void Change_sprite_shows_the_sprite_at_the_index_and_clears_the_renderer_outside_the_list(int index, int shown)
    {
        var sprites = Three();
        // Both actions must treat the index alike, whether the sprites sit in the action's own
        // list or in an array variable of the machine.
        foreach (bool fromVariable in new[] { false, true })
        {
            var go = new GameObject("picture");
            var renderer = go.AddComponent<SpriteRenderer>();
            // Starts with a sprite that is not in the list, so an empty renderer afterwards proves
            // it was cleared and not merely left alone.
            renderer.Sprite = Sprite.Create(new Texture2D(2, 2), Vector2.Zero);
            FsmStateAction action = fromVariable
                ? new ChangeSpriteWithVariables { spriteArray = Machines.Named<FsmArray>("sprites"), index = Machines.Named<FsmInt>("index") }
                : new ChangeSprite { spriteArray = sprites.ToList<Sprite?>(), index = Machines.Named<FsmInt>("index") };
            var machine = Machines.Make(go, action);
            machine.Add(new FsmInt("index", index));
            machine.Add(new FsmArray("sprites", VariableType.Object, sprites.Cast<object?>().ToArray()) { ObjectType = typeof(Sprite) });
            _t.Frames(1);
            machine.SendEvent("go");
            Assert.True(Equals(shown < 0 ? null : sprites[shown], renderer.Sprite), $"from a variable: {fromVariable}");
        }
    }

    [Fact]
    public void Set_colour_with_only_alpha_keeps_the_renderers_red_green_and_blue_and_a_chosen_object_is_coloured_instead()
    {
        var go = new GameObject("tinted");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var other = new GameObject("other").AddComponent<SpriteRenderer>();
        // Only alpha is given. The channels left unset are taken from the renderer's present
        // colour.
        var set = new SetSpriteColorRGBA { alpha = new FsmFloat("", 0.25f) };
        var machine = Machines.Make(go, set);
        _t.Frames(1);
        machine.SendEvent("go");
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
        Assert.True(set.Finished);

        // A full colour serves as the base and single channels override it: white with green 0 and
        // the alpha of 0.25 still set gives (1, 0, 1, 0.25).
        set.color = new FsmColor("", new Color(1f, 1f, 1f, 1f));
        set.green = new FsmFloat("", 0f);
        set.gameObject = new FsmOwnerDefault(other.GameObject);
        // The state has to be left and entered again, because the action has finished and applies
        // its values only on entering.
        machine.SendEvent("back");
        machine.SendEvent("go");
        Assert.Equal(new Color(1f, 0f, 1f, 0.25f), other.Color);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), renderer.Color);
    }

    [Fact]
    public void The_colour_blend_reaches_its_target_within_three_seconds_at_speed_two_and_never_finishes()
    {
        var go = new GameObject("fading");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(1f, 1f, 1f, 0f);
        var lerp = new LerpSpriteColorRGBA { alpha = new FsmFloat("", 1f), speed = 2f };
        var machine = Machines.Make(go, lerp);
        _t.Frames(1);
        machine.SendEvent("go");

        _t.Frames(30);
        // After 30 frames alpha must be well on its way from 0 but not yet at 1, which rules out a
        // jump straight to the target.
        Assert.InRange(renderer.Color.A, 0.8f, 0.99f);
        _t.Frames(59);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), renderer.Color);
        // Reaching the target does not finish the action, so the machine stays in its state until
        // an event moves it on.
        Assert.False(lerp.Finished);
        Assert.Equal("Act", machine.ActiveStateName);
    }
}
