using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>The library's sign of books: a tap lets the books fall one after the other and climb back in the reverse order; no tap is taken meanwhile.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetLibrarySign : MBMonoBehaviour
{
    public MBCStreetLibrarySignBook[] books = [];
    public float waitBetweenBooks;

    [NonSerialized] private BoxCollider2D? coll;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private ForAMove? _move;

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<BoxCollider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        _move = new ForAMove(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _move?.Forget();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(MoveBooks());

    public IEnumerator MoveBooks()
    {
        // A save meanwhile writes the collider on: the routine is gone after a restart.
        _move!.Begin(coll);
        foreach (var book in books)
        {
            book?.MoveDown();
            yield return new WaitForSeconds(waitBetweenBooks);
        }
        yield return new WaitForSeconds(0.5f);
        for (int i = books.Length - 1; i >= 0; i--)
        {
            books[i]?.MoveUp();
            yield return new WaitForSeconds(waitBetweenBooks);
        }
        _move.End();
    }
}
