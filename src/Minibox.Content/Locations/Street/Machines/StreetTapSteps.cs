using Minibox.Custom.Street;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The street's pavement props that step through their pictures at each tap: the flower box that grows from bare soil
/// to full bloom, and the letter box whose flag goes up and whose letter comes. They hold nothing, so they stand in
/// the street's fixed part.
/// </summary>
public static class StreetTapSteps
{
    public static readonly Vector2 FlowersAt = new(-6.4f, -4.7f);
    public static readonly Vector2 LetterBoxAt = new(-0.45f, FloorTop);

    public static void Build(GameObject street)
    {
        var fixedPart = AfterLoadLinks.FixedPart(street);
        Stepper(fixedPart, "FlowerBox", FlowersAt, 1.5f, 4, 1, StreetStallArt.FlowerBox, new Rect(-0.75f, 0f, 1.5f, 1.3f), [SoundKit.Pop, SoundKit.Boing]);
        Stepper(fixedPart, "LetterBox", LetterBoxAt, 1.0f, 3, 0, StreetStallArt.LetterBox, new Rect(-0.5f, 0.7f, 1.0f, 1.0f), [SoundKit.Click, SoundKit.PaperWhoosh]);
    }

    private static void Stepper(GameObject part, string name, Vector2 feet, float shadow, int states, int first, Func<int, Sprite> look, Rect tap, string[] sounds)
    {
        // The flower box starts with its buds, and its bare soil comes after the full bloom.
        var order = Enumerable.Range(0, states).Select(i => (i + first) % states).ToArray();
        var go = StandingGroup(part, name, look(order[0]), feet, shadow, 3);
        var press = Pressable(go, tap, background: false);
        press.pointerDownSoundvolume = 0.6f;
        var steps = go.AddComponent<MBCStreetSpriteSequencer>();
        steps.spriteRenderer = go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>();
        steps.states = [.. order.Select(look)];
        steps.sounds = [.. sounds.Select(SoundKit.Get)];
    }
}
