/*
 * Lets a joystick shift the face part whose sprite selector was selected last. Selected highlights
 * the selector and keeps the part's MBOffset in lastOffset; DragJoystick then moves that part and
 * records its total shift there. A selector that PartOf ties to no part leaves lastOffset null,
 * and dragging does nothing.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;

namespace Minibox.Core;

public partial class MBBuilderUI
{
    public void Selected(MBValuesEnumerator selector)
    {
        // The old selector is unmarked before the new one is marked, so selecting the same one
        // twice leaves it highlighted.
        if (last != null && last.GameObject.GetComponent<Image>() is { } previous)
            previous.Color = controlUnselected;
        last = selector;
        if (selector.GameObject.GetComponent<Image>() is { } image)
            image.Color = controlSelected;
        // Cleared first, so a selector without a part cannot go on moving the previous one.
        lastOffset = null;
        if (PartOf(selector) is not { } part)
            return;
        // An offset already on the part is reused, so its earlier shift still counts towards the
        // limit.
        lastOffset = part.GetComponent<MBOffset>() ?? part.AddComponent<MBOffset>();
    }

    /// <summary>The face part a sprite selector's joystick moves, on the shown character.</summary>
    private GameObject? PartOf(MBValuesEnumerator selector)
    {
        var v = Visual;
        if (selector == characterHairSpriteEnumerator)
            return v?.hairRenderer?.GameObject;
        if (selector == characterHeadSpriteEnumerator)
            return v?.headRenderer?.GameObject;
        // The parent is returned, so everything under it moves together, not just the closed-eye
        // picture. The mouth is handled the same way.
        if (selector == characterEyesSpriteEnumerator)
            return v?.eyesCloseRenderer?.Transform.Parent?.GameObject;
        if (selector == characterEyebrowsSpriteEnumerator)
            return emotions?.eyebrowsRenderer?.GameObject;
        if (selector == characterNoseSpriteEnumerator)
            return emotions?.noseRenderer?.GameObject;
        if (selector == characterMouthSpriteEnumerator)
            return emotions?.interior?.Transform.Parent?.GameObject;
        return null;
    }

    public void DragJoystick(Vector3 move)
    {
        if (lastOffset == null)
            return;
        var stored = lastOffset.offset;
        var wanted = stored + move * moveSpeed;
        // The limit is on the length of the total shift, not on each axis. With a limit of 2, a
        // stored shift of 1.5 pushed 1 further along the same line stops at 2, and the part moves
        // only 0.5.
        if (wanted.Length() > MaxOffset)
            wanted = Vector3.Normalize(wanted) * MaxOffset;
        // Only the change is added to the position, so the part's unshifted place need not be
        // known.
        var step = wanted - stored;
        lastOffset.offset = wanted;
        lastOffset.Transform.Position += step;
    }
}
