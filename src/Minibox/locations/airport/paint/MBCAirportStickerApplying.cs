using Minibox.Engine.Rendering;

namespace Minibox.Custom.Airport;

/// <summary>A sticker that grows onto its surface when tapped: 0.6 a frame from nothing, then it snaps to its full size.</summary>
public class MBCAirportStickerApplying : MBMonoBehaviour
{
    public const float Step = 0.6f, FullWidth = 5.37f, FullHeight = 4.55f;

    public bool apply;

    private SpriteRenderer? spriteR;
    private float numberToBe;
    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        spriteR = GameObject.GetComponent<SpriteRenderer>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        // A save during the growth: the sticker stands grown.
        if (apply)
            Snap();
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        base.OnDestroy();
    }

    public void Clicked(object sender, Vector2 position)
    {
        // Each tap grows it again from nothing.
        numberToBe = 0f;
        apply = true;
        StartRoutine(Apply());
    }

    public IEnumerator Apply()
    {
        while (apply)
        {
            numberToBe += Step;
            if (spriteR != null)
                spriteR.Size = new Vector2(numberToBe, numberToBe);
            yield return new WaitForEndOfFrame();
            if (spriteR == null || spriteR.Size.X >= FullWidth || spriteR.Size.Y >= FullHeight)
                Snap();
            yield return null;
        }
    }

    private void Snap()
    {
        apply = false;
        if (spriteR != null)
            spriteR.Size = new Vector2(FullWidth, FullHeight);
    }
}
