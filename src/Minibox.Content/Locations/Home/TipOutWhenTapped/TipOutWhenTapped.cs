using Minibox.Engine.Audio;

namespace Minibox.Content.Prefabs;

/// <summary>A finished mixing bowl tapped tips out what it made and is empty again, ready for another recipe.</summary>
public sealed class TipOutWhenTapped : Behaviour
{
    public AudioClip? Sound;

    private MBDraggableObject? draggable;

    protected override void Start()
    {
        draggable = GetComponent<MBDraggableObject>();
        if (draggable != null)
            draggable.OnTapped += HandleTapped;
    }

    protected override void OnDestroy()
    {
        if (draggable != null)
            draggable.OnTapped -= HandleTapped;
    }

    private void HandleTapped(object sender, Vector2 world) => TipOut();

    /// <summary>Hides the result and empties the bowl; a bowl still being filled keeps what is in it.</summary>
    public void TipOut()
    {
        if (GetComponent<MBECrafting>() is not { canCraft: false } bowl)
            return;
        foreach (var recipe in bowl.recipes ?? [])
            recipe?.result?.SetActive(false);
        bowl.ResetLastRecipe();
        bowl.ResetAll();
        MBSoundManager.Instance?.Play(Sound);
    }
}
