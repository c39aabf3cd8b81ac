/*
 * Switches between two states kept in isOpen: Close turns colliders off and picks the reel caps by
 * whether caseContainer holds anything, and Open stops the projector and turns the colliders back
 * on. MBCCinemaProjector reads isOpen and the container's Count to decide whether it may run, so a
 * change to either rule here also changes when the projector starts.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Cinema;

/// <summary>
/// The film case right of the projector: a tap closes an open case (the film in it can no longer be taken, the reel
/// caps show full or empty) and opens a closed one (which shuts the projector down and lets the film out).
/// </summary>
public class MBCCinemaRightFilmCase : MBInteractive
{
    public SpriteRenderer? openState;
    public SpriteRenderer? filmCaseLever;
    public MBSocket? caseContainer;
    public SpriteRenderer? emptyFilmCap;
    public SpriteRenderer? fullFilmCap;
    public SpriteRenderer? emptyLeftFilmCap;
    public SpriteRenderer? fullLeftFilmCap;
    public SpriteRenderer? rotationSpriteRight;
    public SpriteRenderer? rotationSpriteLeft;
    public bool isOpen = true;
    public AudioClip? openSound;
    public AudioClip? closeSound;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (isOpen)
            Close();
        else
            Open();
    }

    private static void Show(SpriteRenderer? r, bool on)
    {
        if (r != null)
            r.Enabled = on;
    }

    /// <summary>
    /// Sets the box colliders of the container and of the first item in it to the same value. With
    /// an empty container only its own collider changes, as the Count test keeps index 0 from being
    /// read.
    /// </summary>
    private void Holding(bool takes)
    {
        if (caseContainer == null)
            return;
        if (caseContainer.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = takes;
        if (caseContainer.Count >= 1 && caseContainer.DraggablesList[0].GameObject.GetComponent<BoxCollider2D>() is { } film)
            film.Enabled = takes;
    }

    private void Close()
    {
        MBSoundManager.Instance?.Play(closeSound, 1f, 0f, false, true, Transform, false, false, 1f);
        Show(openState, false);
        if (filmCaseLever != null)
            filmCaseLever.FlipY = false;
        isOpen = false;
        Holding(false);
        // With a Count of 1 the full caps and both rotation sprites show; with 0 the two empty
        // caps show. Open hides emptyFilmCap and fullFilmCap, so only the left pair, which Open
        // leaves alone, has to be switched over here.
        if (caseContainer is { Count: >= 1 })
        {
            Show(fullFilmCap, true);
            Show(fullLeftFilmCap, true);
            Show(rotationSpriteLeft, true);
            Show(rotationSpriteRight, true);
            Show(emptyLeftFilmCap, false);
        }
        else
        {
            Show(emptyFilmCap, true);
            Show(emptyLeftFilmCap, true);
            Show(fullLeftFilmCap, false);
        }
    }

    private void Open()
    {
        MBSoundManager.Instance?.Play(openSound, 1f, 0f, false, true, Transform, false, false, 1f);
        // Looked up at each opening under this object's parent, inactive objects included; with no
        // parent or no projector there, the case simply opens.
        Transform.Parent?.GameObject.GetComponentInChildren<MBCCinemaProjector>(true)?.ShutDownProjector();
        Show(rotationSpriteLeft, false);
        Holding(true);
        Show(openState, true);
        if (filmCaseLever != null)
            filmCaseLever.FlipY = true;
        isOpen = true;
        Show(emptyFilmCap, false);
        Show(fullFilmCap, false);
    }
}
