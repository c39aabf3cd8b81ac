using Minibox.Engine.Physics2D;

namespace Minibox.Tests.core.restart;

/// <summary>Parts switched off or moved only for a move, against a save taken in the middle of it.</summary>
public class ForAMoveTests
{
    private sealed class Door
    {
        public GameObject Root = null!;
        public Transform Leaf = null!;
        public BoxCollider2D Button = null!;
        public ForAMove Move = null!;
    }

    private static Door Build(Vector3 leafAt)
    {
        var d = new Door();
        using (Minibox.Engine.Runtime.Current.BeginConstruction())
        {
            d.Root = new GameObject("door");
            d.Root.AddComponent<MBIdentifier>().ID = 9601;
            var leaf = new GameObject("leaf");
            leaf.Transform.SetParent(d.Root.Transform, false);
            leaf.Transform.LocalPosition = leafAt;
            d.Leaf = leaf.Transform;
            d.Button = d.Root.AddComponent<BoxCollider2D>();
        }
        d.Move = new ForAMove(d.Root.GetComponent<MBIdentifier>()!);
        d.Move.Rest(d.Leaf);
        return d;
    }

    [Theory]
    // where the move says the leaf ends (none: back at rest), where a save in the middle writes it
    [InlineData(false, 0f)]
    [InlineData(true, 3f)]
    public void A_save_in_the_middle_of_a_move_writes_its_parts_on_and_at_rest_or_end_and_the_move_runs_on(bool ends, float writtenX)
    {
        using var t = new GameTestScene();
        var d = Build(Vector3.Zero);
        d.Move.Begin(d.Button);
        if (ends)
            d.Move.EndsAt(d.Leaf, new ForAMove.Pose(new Vector3(3, 0, 0), Quaternion.Identity, Vector3.One));
        d.Leaf.LocalPosition = new Vector3(1.5f, 0, 0);
        Assert.False(d.Button.Enabled);

        MBSharing.Instance.RaiseBeforeSave();
        Assert.True(d.Button.Enabled);
        Assert.Equal(new Vector3(writtenX, 0, 0), d.Leaf.LocalPosition);
        MBSharing.Instance.RaiseAfterSave(new TempFileHolder(t.Root));
        Assert.False(d.Button.Enabled);
        Assert.Equal(new Vector3(1.5f, 0, 0), d.Leaf.LocalPosition);

        d.Move.End();
        Assert.True(d.Button.Enabled);
        // Between moves a save touches nothing.
        d.Leaf.LocalPosition = new Vector3(3, 0, 0);
        MBSharing.Instance.RaiseBeforeSave();
        Assert.Equal(new Vector3(3, 0, 0), d.Leaf.LocalPosition);
    }

    [Fact]
    public void The_rest_is_the_one_the_build_made_not_the_one_a_rebuilt_copy_was_saved_at()
    {
        using var t = new GameTestScene();
        Build(Vector3.Zero);
        // A copy of the same door that a load made, its leaf saved half-way.
        var rebuilt = Build(new Vector3(1.5f, 0, 0));
        Assert.Equal(Vector3.Zero, rebuilt.Move.Rest(rebuilt.Leaf).Position);
    }
}
