using System.Numerics;
using Minibox.Content.Art;
using Minibox.Custom;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A collectible heart tucked into a prop: it waits hidden until the prop's animation first reaches its end, then pops
/// out above it, and a tap sends it to the hearts bar.
/// </summary>
public static class HeartPopOut
{
    /// <summary>Hides a heart in <paramref name="prop"/>, to show at <paramref name="at"/> from the prop's place.</summary>
    public static HeartPopper Hide(MBEClickObjectAnimation prop, Vector2 at, int id)
    {
        // In the room itself, not in the prop's drawing group, so that it flies in front of everything.
        var go = new GameObject("Heart");
        var room = prop.GetComponentInParent<Minibox.Core.MBRoom>()?.SaveHierarchy?.Transform ?? prop.Transform.Parent;
        go.Transform.SetParent(room, false);
        go.Transform.Position = prop.Transform.Position + new Vector3(at, 0);
        Identify(go, id);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = RewardArt.Heart;
        r.SortingLayerName = nameof(Minibox.Core.SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 30000;
        Pressable(go, Rect.MinMax(-0.45f, -0.45f, 0.45f, 0.45f), background: false);
        var heart = go.AddComponent<MBCHeart>();
        go.SetActive(false);
        var popper = prop.GameObject.AddComponent<HeartPopper>();
        popper.prop = prop;
        popper.heart = heart;
        return popper;
    }
}

/// <summary>Switches its heart on the first time its prop's animation reaches the end.</summary>
public sealed class HeartPopper : Behaviour
{
    public MBEClickObjectAnimation? prop;
    public MBCHeart? heart;

    private bool _listening;

    protected override void Start()
    {
        if (prop == null)
            return;
        prop.onEndAnimReached += Pop;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && prop != null)
            prop.onEndAnimReached -= Pop;
    }

    public void Pop(object sender)
    {
        if (heart == null || heart.GameObject.ActiveSelf)
            return;
        heart.GameObject.SetActive(true);
        heart.EnableMe();
        if (_listening && prop != null)
            prop.onEndAnimReached -= Pop;
        _listening = false;
    }
}
