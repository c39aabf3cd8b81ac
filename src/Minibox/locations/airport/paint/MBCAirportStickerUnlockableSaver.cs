/*
 * Holds the unlocked sticker indices and hands them to the sticker screen.
 */
namespace Minibox.Custom.Airport;

/// <summary>The list of unlocked sticker swatches, which is the sticker screen's list.</summary>
public class MBCAirportStickerUnlockableSaver : MBMonoBehaviour
{
    public List<int> unlockedIndices = new();
    public RComponent rSticker = new();
    public MBCAirportStickerChanger? sticker;

    /// <summary>
    /// Passes on a copy, so a later change to unlockedIndices shows once this is called again.
    /// </summary>
    public void UpdateIndices()
    {
        sticker ??= rSticker.GetTarget<MBCAirportStickerChanger>();
        if (sticker == null)
            return;
        sticker.stickerIndices = unlockedIndices.ToArray();
        sticker.unlockables ??= sticker.rUnlockables.GetTarget<Transform>();
        sticker.RenderStickers();
    }

    public void Reset() => UnlockableSavers.Park(Transform);

    /// <summary>
    /// Parking comes first; the other way round it would pull placed swatches out of their slots.
    /// </summary>
    public void HandleAfterLoad()
    {
        Reset();
        UpdateIndices();
    }
}
