namespace Minibox.Extensions;

/// <summary>
/// While the child holds the item, a half-transparent copy of it stands at every place meant for it: each socket of
/// <see cref="socket"/>'s tag with a simple sensitive target for the item's identity gets one. Lifting the finger
/// removes them. The copies are never saved.
/// </summary>
public class MBEPlaceInSocket : MBInteractive
{
    public MBSocketTag? socket;
    private readonly List<GameObject> destroyGoGP = new();

    /// <summary>The preview copies shown now.</summary>
    public IReadOnlyList<GameObject> Previews => destroyGoGP;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        var identifier = MBUtilities.GetIdentifier(this);
        if (identifier is null)
            return;
        var wanted = socket?.socketTag?.name;
        foreach (var s in MBSocket.sockets.ToArray())
        {
            if (s == null || !s.GameObject.ActiveInHierarchy || s.socketTag?.name != wanted)
                continue;
            var target = s.GameObject.GetComponentsInChildren<MBSimpleSensitiveTarget>(includeInactive: true)
                .FirstOrDefault(t => t.ID is not null && t.ID.ObjectID == identifier.ID);
            if (target is not null)
                destroyGoGP.Add(MakePreview(s, target));
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position) => DestroyPreviews();

    protected override void OnDestroy()
    {
        DestroyPreviews();
        base.OnDestroy();
    }

    private GameObject MakePreview(MBSocket s, MBSimpleSensitiveTarget target)
    {
        // Made under an inactive holder, so nothing of the copy wakes: it keeps only its pictures, and no second
        // draggable, identity or share item ever joins the world.
        var holder = new GameObject("preview holder");
        holder.SetActive(false);
        var copy = Instantiate(GameObject, holder.Transform, true);
        copy.KeepOutOfSaves();
        var spritesNode = copy.GetComponentInChildren<MBSprites>(includeInactive: true)?.Transform;
        foreach (var c in copy.GetComponentsInChildren<Component>(includeInactive: true))
            if (c is not Minibox.Engine.Objects.Transform and not SpriteRenderer and not SortingGroup)
                DestroyImmediate(c);
        foreach (var r in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Color = r.Color.WithAlpha(0.5f);
        if (spritesNode is not null)
            spritesNode.LocalEulerAngles = target.Transform.LocalEulerAngles;
        copy.Transform.SetParent(s.Transform, true);
        copy.Transform.LocalPosition = target.Transform.LocalPosition;
        copy.Transform.LocalScale = target.Transform.LocalScale;
        DestroyImmediate(holder);
        return copy;
    }

    private void DestroyPreviews()
    {
        foreach (var copy in destroyGoGP)
            if (copy != null)
                Destroy(copy);
        destroyGoGP.Clear();
    }
}
