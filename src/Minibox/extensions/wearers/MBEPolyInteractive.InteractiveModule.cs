using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

public partial class MBEPolyInteractive
{
    /// <summary>What the item is in sockets of one tag: a look, and the behaviour that runs while it sits there.</summary>
    [Serializable]
    public class InteractiveModule
    {
        public enum PreviewType
        {
            None = 0,
            Simple = 1,
            Faded = 2,
        }

        public SensitiveType? socketTag;
        public MBInteractive? interactive;
        public GameObject? gameObject;
        public PreviewType preview;

        /// <summary>Hands the look's picture to a wearable that draws through one.</summary>
        public void Init()
        {
            var picture = gameObject?.GetComponent<SpriteRenderer>();
            if (interactive is MBEClothItem cloth)
                cloth.SetSpriteRenderer(picture);
            else if (interactive is MBELegCast cast)
                cast.SetRenderer(picture);
        }

        /// <summary>Shows or hides the look; outside a preview also switches the behaviour on or off.</summary>
        public void Set(bool active, bool preview)
        {
            if (!preview && interactive is not null)
                interactive.Enabled = active;
            if (gameObject is null)
                return;
            gameObject.SetActive(active);
            foreach (var r in gameObject.GetComponentsInChildren<SpriteRenderer>())
                r.Color = r.Color with { A = 1f };
        }
    }
}
