/*
 * Start parks the posters above the frame and puts one, drawn at random, inside it. A tap turns
 * the collider off and runs two 1.5 s tweens, one taking the shown poster down and one bringing
 * another in. When the first ends it calls ResetPos by name, which makes the new poster the
 * current one and lets taps in again.
 */
using Minibox.Custom;
using Minibox.Core;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

/// <summary>The field's billboard: a tap slides the poster down out of its frame while another slides in from above.</summary>
public class MBCAirportBillboardImageChange : MBInteractive
{
    public const float X = 621.1676f;
    public const float WaitY = 6.588f;
    public const float ShownY = 3.826f;
    public const float GoneY = 1.211975f;

    public GameObject?[] ads = [];

    [IgnoreFastSerialize] public int index;
    [IgnoreFastSerialize] public int helpMyIndex;

    internal Random Rng = Random.Shared;

    protected override void Start()
    {
        base.Start();
        foreach (var ad in ads)
            if (ad != null)
                ad.Transform.Position = new Vector3(X, WaitY, 0f);
        if (ads.Length == 0)
            return;
        index = Rng.Next(ads.Length);
        if (ads[index] is { } shown)
            shown.Transform.Position = new Vector3(X, ShownY, 0f);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // One poster has nothing to change to.
        if (ads.Length < 2 || ads[index] is not { } leaving)
            return;
        Tweens.MoveTo(leaving, leaving.Transform.Position with { Y = GoneY }, 1.5f)
            .SetEase(Ease.EaseInOutSine).OnComplete(nameof(ResetPos), GameObject);
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        // The draw leaves one slot out and steps over the shown poster, so it can't pick the same
        // one: with four posters and index 1, draws 0, 1, 2 give 0, 2, 3.
        var j = Rng.Next(ads.Length - 1);
        helpMyIndex = j >= index ? j + 1 : j;
        if (ads[helpMyIndex] is { } coming)
            Tweens.MoveTo(coming, coming.Transform.Position with { Y = ShownY }, 1.5f).SetEase(Ease.EaseInOutSine);
    }

    public void ResetPos()
    {
        // Must come before index moves on, as index still names the poster that left.
        if (ads[index] is { } left)
            left.Transform.Position = new Vector3(X, WaitY, 0f);
        index = helpMyIndex;
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
    }
}
