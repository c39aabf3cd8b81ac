using Minibox.Custom.Bakery;

namespace Minibox.Custom;

/// <summary>
/// On a decoration for the cake stand: while it is held, its faint picture shows in the socket named
/// <see cref="decorPos"/> of the stand's top cake, as long as that socket is empty.
/// </summary>
public class MBCBakeryCakeDecorationGhostEffect : MBInteractive
{
    public RGameObject decorSocket = new();
    public string decorPos = "decor_socket_top";

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (decorSocket?.IsAssigned() != true)
            return;
        SetSprite(ReturnLastCake(), decorPos, DecorationPreview.PictureOf(GameObject));
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        Clear();
    }

    protected override void OnDestroy()
    {
        if (decorSocket?.IsAssigned() == true)
            SetSprite(ReturnLastCake(), decorPos, null);
        base.OnDestroy();
    }

    private void Clear()
    {
        if (decorSocket is null)
        {
            Log.Info("DECORSOCKET IS NULL");
            return;
        }
        if (decorSocket?.IsAssigned() != true)
        {
            Log.Info("GO iS NULL");
            return;
        }
        SetSprite(ReturnLastCake(), decorPos, null);
    }

    /// <summary>The stand's top cake: the last cake in its first active builder's socket.</summary>
    public MBCCakeDecorHandler? ReturnLastCake()
    {
        MBCCakeBuilderUpdated? builder = null;
        if (decorSocket?.Target is { } station)
            foreach (Transform child in station.Transform)
                if (child.GameObject.ActiveInHierarchy && child.GameObject.GetComponent<MBCCakeBuilderUpdated>() is { } b)
                {
                    builder = b;
                    break;
                }
        if (builder?.socket == null)
        {
            Log.Info("[MBCBakeryCakeDecorationGhostEffect] No cake builder under the station.");
            return null;
        }
        MBCCakeDecorHandler? last = null;
        foreach (Transform child in builder.socket.Transform)
            if (child.GameObject.GetComponent<MBCCakeDecorHandler>() is { } c)
                last = c;
        return last;
    }

    /// <summary>Shows <paramref name="picture"/> on the cake's socket named <paramref name="at"/> while it is empty; none clears it.</summary>
    public void SetSprite(MBCCakeDecorHandler? cake, string at, Sprite? picture)
    {
        if (cake == null)
            return;
        var wanted = at.ToUpperInvariant();
        foreach (var t in cake.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
            if (t.GameObject.Name.ToUpperInvariant() == wanted && t.GameObject.GetComponent<MBSocket>() != null)
            {
                DecorationPreview.Show(t, picture, 100, on: picture != null && t.ChildCount == 0);
                return;
            }
    }
}
