using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A surface that makes a character landing on it pull a face and cry out.</summary>
public class MBCWizzle1CharacterCollider : MBMonoBehaviour
{
    /// <summary>Indices into the character's face list, which holds its faces in this order.</summary>
    public enum Emotion { angry = 0, laugh = 1, normal = 2, sad = 3, smile = 4, surprise = 5 }

    public Emotion emotion = Emotion.surprise;
    [IgnoreFastSerialize] public MBPlacementCollider? placement;

    protected override void Start()
    {
        base.Start();
        placement = GetComponent<MBPlacementCollider>();
        if (placement != null)
            placement.OnCollision += OnCollisionHandler;
    }

    protected override void OnDestroy()
    {
        if (placement != null)
            placement.OnCollision -= OnCollisionHandler;
        base.OnDestroy();
    }

    public void OnCollisionHandler(object sender, Collision2D collision) =>
        SetCharacterEmotion(collision.GameObject.GetComponent<MBECharacterController>());

    public void SetCharacterEmotion(MBECharacterController? character)
    {
        if (character == null || character.GetComponentInChildren<MBEEmotions>(true) is not { } face)
            return;
        int index = (int)emotion;
        face.UpdateFace(index);
        if (face.datas is { } table && index < table.Count && table[index]?.clip is { } clip)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, false);
    }
}
