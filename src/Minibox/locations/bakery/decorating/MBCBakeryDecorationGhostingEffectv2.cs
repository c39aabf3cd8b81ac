namespace Minibox.Custom;

/// <summary>
/// On a decoration for the decorating plate: while it is held, its faint picture shows in every decoration socket of
/// the plate's cakes where it could go (one name: the top cake's top socket; several: every empty side socket).
/// </summary>
public class MBCBakeryDecorationGhostingEffectv2 : MBInteractive
{
    public List<string> socketNames = new();

    private string socketTag = "Kitchen\\CakeToDecorate";
    private MBSocket? cakeSocket;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (cakeSocket == null)
            cakeSocket = MBCBakeryCakeHandlerv2.FindPlate(socketTag);
        if (cakeSocket is not { Count: > 0 } || socketNames.Count == 0)
            return;
        var picture = DecorationPreview.PictureOf(GameObject);
        foreach (var t in Targets(cakeSocket))
            if (t.GameObject.GetComponent<MBSocket>() is { Count: 0 })
                SetSpriteRendererCorrectly(t, picture);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (cakeSocket is not { Count: > 0 })
            return;
        foreach (var t in Targets(cakeSocket))
            DisableSpriteRenderer(t);
    }

    public void SetSpriteRendererCorrectly(Transform socket, Sprite? picture) => DecorationPreview.Show(socket, picture, 20000);

    public void DisableSpriteRenderer(Transform socket) => DecorationPreview.Hide(socket);

    /// <summary>The sockets this decoration could go to on the plate: by any of its names, or the first name on the top cake.</summary>
    private IEnumerable<Transform> Targets(MBSocket plate)
    {
        var names = socketNames.Select(n => n.ToUpperInvariant()).ToHashSet();
        Transform? under = plate.Transform;
        if (socketNames.Count == 1)
        {
            var plateCake = plate.GameObject.GetComponentInChildren<MBCBakeryCakeHandlerv2>();
            if (plateCake == null)
                yield break;
            under = plateCake.accepted < 1 ? plateCake.Transform
                : plateCake.StackHolder is { } holder ? MBCBakeryCakeHandlerv2.StackedOn(holder).LastOrDefault()?.Transform ?? plateCake.Transform
                : plateCake.Transform;
        }
        foreach (var t in under.GameObject.GetComponentsInChildren<Transform>())
            if (names.Contains(t.GameObject.Name.ToUpperInvariant()))
                yield return t;
    }
}
