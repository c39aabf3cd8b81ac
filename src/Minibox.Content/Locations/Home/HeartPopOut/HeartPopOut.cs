using Minibox.Custom;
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
        var mbRoom = prop.GetComponentInParent<MBRoom>();
        var room = mbRoom?.SaveHierarchy?.Transform ?? prop.Transform.Parent;
        go.Transform.SetParent(room, false);
        go.Transform.Position = prop.Transform.Position + new Vector3(at, 0);
        Identify(go, id);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = RewardArt.Heart;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 30000;
        Pressable(go, Rect.MinMax(-0.45f, -0.45f, 0.45f, 0.45f), background: false);
        var heart = go.AddComponent<MBCHeart>();
        go.SetActive(false);
        // On the room's built part, which every start builds again and no load replaces: it finds its prop and its
        // heart again in what a load brings back.
        var popper = (mbRoom?.GameObject ?? prop.GameObject).AddComponent<HeartPopper>();
        popper.prop = prop;
        popper.heart = heart;
        popper.heartId = id;
        popper.propPath = PathBelow(mbRoom?.SaveHierarchy?.Transform, prop.Transform);
        return popper;
    }

    private static string[] PathBelow(Transform? top, Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null && p != top; p = p.Parent)
            names.Insert(0, p.GameObject.Name);
        return [.. names];
    }
}

/// <summary>
/// Shows its heart the first time its prop's animation reaches the end. A hidden twin of the heart stays in the saves
/// until the heart is collected, so a heart that was out and not collected when the game closed hides in its prop again.
/// </summary>
public sealed class HeartPopper : Behaviour
{
    public MBEClickObjectAnimation? prop;

    /// <summary>The hidden heart, the one a save keeps.</summary>
    public MBCHeart? heart;

    public int heartId;
    public string[] propPath = [];

    private MBEClickObjectAnimation? _listened;
    private MBCHeart? _shown;
    private bool _shownFlew;

    protected override void Start() => Listen();

    protected override void Update()
    {
        if (_shown is not null)
        {
            if (_shown)
                _shownFlew |= _shown.IsFlying;
            else
            {
                // Collected: its twin leaves the saves too.
                if (_shownFlew && heart)
                    Destroy(heart!.GameObject);
                _shown = null;
            }
        }
        if (!prop)
            Find();
        if (_listened != prop)
            Listen();
    }

    protected override void OnDestroy() => Unlisten();

    private void Find()
    {
        prop = null;
        heart = null;
        var saved = GetComponent<MBRoom>()?.SaveHierarchy;
        if (!saved)
            return;
        var t = saved!.Transform;
        foreach (var name in propPath)
        {
            Transform? next = null;
            foreach (var child in t)
                if (child.GameObject.Name == name)
                {
                    next = child;
                    break;
                }
            if (next is null)
                return;
            t = next;
        }
        prop = t.GameObject.GetComponent<MBEClickObjectAnimation>();
        heart = saved.GetComponentsInChildren<MBCHeart>(includeInactive: true)
            .FirstOrDefault(h => !h.GameObject.ActiveSelf && h.GetComponent<MBIdentifier>()?.ID == heartId);
    }

    private void Listen()
    {
        Unlisten();
        if (!prop || !heart)
            return;
        prop!.onEndAnimReached += Pop;
        _listened = prop;
    }

    private void Unlisten()
    {
        if (_listened)
            _listened!.onEndAnimReached -= Pop;
        _listened = null;
    }

    public void Pop(object sender)
    {
        if (!heart || heart!.GameObject.ActiveSelf || _shown is not null)
            return;
        var twin = Instantiate(heart.GameObject, heart.Transform.Parent);
        twin.Name = heart.GameObject.Name;
        twin.Transform.LocalPosition = heart.Transform.LocalPosition;
        _shown = heart;
        _shownFlew = false;
        heart = twin.GetComponent<MBCHeart>();
        // Out of the saved part while it is out: only its hidden twin stands for it there.
        _shown.Transform.SetParent(Transform, true);
        _shown.GameObject.SetActive(true);
        _shown.EnableMe();
    }
}
