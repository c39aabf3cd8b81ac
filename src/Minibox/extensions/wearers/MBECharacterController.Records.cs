/*
 * Switches a character's body, eyes and hair between looks and lists its sockets for the
 * controller. ChangeState calls one of the pose methods, which work through ShowBody and ShowEyes,
 * while the head wear sorting chooses between NormalHair and SafeHair. No separate state is kept
 * for the eyes: whether they are closed or laughing is read back from the renderers' Enabled
 * flags, so setting those elsewhere changes what these methods decide. A missing renderer or
 * socket is tolerated and skipped.
 */
namespace Minibox.Extensions;

public partial class MBECharacterController
{
    /// <summary>The character's renderers and body sprites. Laughing eyes win over open and closed ones.</summary>
    [Serializable]
    public partial class CharacterVisualData
    {
        public Sprite? standSprite;
        public Sprite? sitSprite;
        public Sprite? hairSprite;
        public Sprite? hairSafeSprite;
        public SpriteRenderer? hairRenderer;
        /// <summary>
        /// Two switches must both be on for this hair to show: the poses turn its object on and
        /// off, while NormalHair and SafeHair set Enabled. Standing up or sitting down therefore
        /// does not bring back hair that a hat has hidden.
        /// </summary>
        public SpriteRenderer? hairRenderer2;
        [PostitionSave] public SpriteRenderer? headRenderer;
        [PostitionSave] public SpriteRenderer? rightShoe;
        [PostitionSave] public SpriteRenderer? leftShoe;
        public SpriteRenderer? eyesCloseRenderer;
        public SpriteRenderer? eyesOpenRenderer;
        public SpriteRenderer? eyesLaughRenderer;
        public SpriteRenderer? makeupRenderer;
        public Color originalLipsColor = new(1, 0, 0, 1);
        public Color originalHairColor = new(0, 1, 1, 1);
        public bool isMakeupChanged;
        public bool isLipsColorChanged;
        public bool isHairColorChanged;
        [PostitionSave] public SpriteRenderer? bodyRenderer;

        public void ChangeToStand()
        {
            ShowBody(standSprite);
            OpenEyes();
        }

        /// <summary>
        /// Leaves the eyes as they are, whereas standing also asks for open ones.
        /// </summary>
        public void ChangeToSit() => ShowBody(sitSprite);

        public void ChangeToSleep()
        {
            // Deactivating the object hides its children too; ShowBody reverses this on the next
            // standing or sitting pose.
            if (bodyRenderer != null)
                bodyRenderer.GameObject.SetActive(false);
            if (hairRenderer2 != null)
                hairRenderer2.GameObject.SetActive(false);
            CloseEyes();
        }

        private void ShowBody(Sprite? sprite)
        {
            if (bodyRenderer != null)
            {
                if (!bodyRenderer.GameObject.ActiveSelf)
                    bodyRenderer.GameObject.SetActive(true);
                // A null sprite is assigned as well, which leaves the body active with nothing to
                // draw.
                bodyRenderer.Sprite = sprite;
            }
            if (hairRenderer2 != null)
                hairRenderer2.GameObject.SetActive(true);
        }

        public void OpenEyes() => ShowEyes(open: true);

        public void CloseEyes() => ShowEyes(open: false);

        private void ShowEyes(bool open)
        {
            // The request is dropped, not kept for later: closing the eyes during a laugh changes
            // nothing, and LaughingEyes(false) then goes to open eyes.
            if (IsLaughing())
                return;
            if (eyesLaughRenderer != null)
                eyesLaughRenderer.Enabled = false;
            if (eyesOpenRenderer != null)
                eyesOpenRenderer.Enabled = open;
            if (eyesCloseRenderer != null)
                eyesCloseRenderer.Enabled = !open;
        }

        /// <summary>Shows or drops the laughing eyes; a blink's closed eyes are kept when the laugh ends.</summary>
        public void LaughingEyes(bool laughing)
        {
            // Matters when false arrives while no laugh is showing. With the closed eyes on, in a
            // blink or asleep, going on would enable the open ones. A call with true passes even
            // then and replaces the closed eyes.
            if (eyesLaughRenderer == null || (!laughing && eyesCloseRenderer is { Enabled: true }))
                return;
            if (eyesCloseRenderer != null)
                eyesCloseRenderer.Enabled = false;
            if (eyesOpenRenderer != null)
                eyesOpenRenderer.Enabled = !laughing;
            eyesLaughRenderer.Enabled = laughing;
        }

        /// <summary>
        /// A laugh counts as open although LaughingEyes turns the open renderer off.
        /// </summary>
        public bool AreEyesOpen() => eyesOpenRenderer is { Enabled: true } || IsLaughing();

        public bool IsLaughing() => eyesLaughRenderer is { Enabled: true };

        public void NormalHair()
        {
            // Without the main hair even the secondary hair is left alone. The check also protects
            // SetHairExtras, which uses hairRenderer without testing it.
            if (hairRenderer == null)
                return;
            hairRenderer.Sprite = hairSprite;
            if (hairRenderer2 != null)
                hairRenderer2.Enabled = true;
            SetHairExtras(true);
        }

        /// <summary>The flattened hair worn under head wear; the hair's extras hide with it.</summary>
        public void SafeHair(bool showSecondaryHair)
        {
            if (hairRenderer == null)
                return;
            hairRenderer.Sprite = hairSafeSprite;
            if (hairRenderer2 != null)
                hairRenderer2.Enabled = showSecondaryHair;
            SetHairExtras(false);
        }

        /// <summary>
        /// Switches the direct children of the hair, including bubbles from addShampoo, which are
        /// parented there.
        /// </summary>
        private void SetHairExtras(bool active)
        {
            var t = hairRenderer!.Transform;
            for (int i = 0; i < t.ChildCount; i++)
                t.GetChild(i).GameObject.SetActive(active);
        }
    }

    /// <summary>The twelve body sockets and the mouth area.</summary>
    [Serializable]
    public partial class CharacterSocketData
    {
        [PostitionSave] public MBSocket? leftHand;
        [PostitionSave] public MBSocket? rightHand;
        [PostitionSave] public MBSocket? hat;
        /// <summary>
        /// Not an MBSocket, so neither list below can hold it; DisableBody and EnableBody handle
        /// its collider separately.
        /// </summary>
        [PostitionSave] public MBHovering? mouth;
        [PostitionSave] public MBSocket? shoes;
        [PostitionSave] public MBSocket? outfit;
        [PostitionSave] public MBSocket? wig;
        [PostitionSave] public MBSocket? neck;
        [PostitionSave] public MBSocket? mask;
        [PostitionSave] public MBSocket? glasses;
        [PostitionSave] public MBSocket? accesory;
        [PostitionSave] public MBSocket? gloveLeft;
        [PostitionSave] public MBSocket? gloveRight;

        /// <summary>The body sockets in the order the character listens to them; missing ones are left out.</summary>
        public IEnumerable<MBSocket> ReceivingOrder()
        {
            foreach (var s in new[] { accesory, glasses, hat, gloveLeft, gloveRight, mask, neck, rightHand, leftHand, wig, outfit, shoes })
                if (s != null)
                    yield return s;
        }

        /// <summary>The sockets whose colliders go off while the character sleeps.</summary>
        public IEnumerable<MBSocket> SleepColliders()
        {
            // Gloves, outfit and shoes are absent because DisableBody deactivates their whole
            // objects instead. EnableBody walks this same list, so a socket added here is both
            // switched off for sleep and switched on again.
            foreach (var s in new[] { leftHand, rightHand, hat, wig, mask, accesory, glasses, neck })
                if (s != null)
                    yield return s;
        }
    }
}
