namespace Minibox.Tests.Extensions.Creatures;

/// <summary>
/// The shared eyes on a bare face: the blink chain scheduled by name on the creature, the lock, and the two ways an
/// open or close call treats a lock set before it (characters drop it, pets obey it).
/// </summary>
public sealed class CreatureEyesTests
{
    private sealed class Face : MBMonoBehaviour
    {
        public bool open = true;
        public bool asleep;
        public bool clearsOldLock;
        private CreatureEyes? eyes;

        public CreatureEyes Eyes => eyes ??= new CreatureEyes(this, () => asleep, () => open = true, () => open = false, clearsOldLock);

        private void OpenEyes() => Eyes.OpenStep();

        private void CloseEyes() => Eyes.CloseStep();
    }

    private static Face Make(bool clearsOldLock)
    {
        var face = new GameObject("face").AddComponent<Face>();
        face.clearsOldLock = clearsOldLock;
        face.Eyes.Restart();
        return face;
    }

    private static void Call(Face f, string call)
    {
        switch (call)
        {
            case "open-lock": f.Eyes.Open(true); break;
            case "close-lock": f.Eyes.Close(true); break;
            case "open-once": f.Eyes.Open(false); break;
            case "close-once": f.Eyes.Close(false); break;
        }
    }

    [Theory]
    // A call that drops the old lock always shows its look.
    [InlineData(true, "closed-locked", "open-lock", true)]
    [InlineData(true, "open-locked", "close-lock", false)]
    [InlineData(true, "closed-locked", "open-once", true)]
    [InlineData(true, "open-locked", "close-once", false)]
    // A call that obeys it keeps the look the old lock held, and its own lock keeps that look from then on.
    [InlineData(false, "closed-locked", "open-lock", false)]
    [InlineData(false, "open-locked", "close-lock", true)]
    [InlineData(false, "closed-locked", "open-once", false)]
    [InlineData(false, "open-locked", "close-once", true)]
    // Without a lock before, both show the look asked for.
    [InlineData(false, "none", "open-lock", true)]
    [InlineData(false, "none", "close-lock", false)]
    [InlineData(true, "none", "close-lock", false)]
    public void A_call_shows_its_look_or_the_old_lock_s_as_the_creature_is_set(bool clearsOldLock, string before, string call, bool open)
    {
        using var t = new GameTestScene();
        var f = Make(clearsOldLock);
        if (before != "none")
            Call(f, before == "open-locked" ? "open-lock" : "close-lock");

        Call(f, call);

        Assert.Equal(open, f.open);
        if (call.EndsWith("lock"))
        {
            t.Frames(300); // ten seconds of blinks do not move a locked look
            Assert.Equal(open, f.open);
        }
        Assert.True(f.IsInvoking(CreatureEyes.OpenStepName) ^ f.IsInvoking(CreatureEyes.CloseStepName));
    }

    [Fact]
    public void An_unlocking_open_that_obeyed_the_old_lock_opens_the_eyes_a_fifth_of_a_second_after_the_next_blink()
    {
        using var t = new GameTestScene();
        var f = Make(clearsOldLock: false);
        f.Eyes.Close(true);
        f.Eyes.Open(false);
        Assert.False(f.open);

        // The next close comes 5 to 9 s later; 0.2 s after it the eyes open.
        t.Frames(5 * 30 - 5);
        Assert.False(f.open);
        int frames = 0;
        while (!f.open && frames < 5 * 30)
        {
            t.Frames(1);
            frames++;
        }
        Assert.True(f.open);
        Assert.InRange(frames, 5, 4 * 30 + 20);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sleeper_s_open_shows_nothing_and_the_awake_look_waits_for_it_to_wake(bool clearsOldLock)
    {
        using var t = new GameTestScene();
        var f = Make(clearsOldLock);
        f.open = false;
        f.asleep = true;

        f.Eyes.Open(false);
        f.Eyes.ShowAwake();
        t.Frames(300);
        Assert.False(f.open);

        f.asleep = false;
        f.Eyes.ShowAwake();
        Assert.True(f.open);
    }

    [Fact]
    public void Starting_again_leaves_one_chain_that_blinks_for_a_fifth_of_a_second_every_five_to_nine_seconds()
    {
        using var t = new GameTestScene();
        var f = Make(clearsOldLock: true);
        f.Eyes.Restart();
        f.Eyes.Restart();
        var closes = new List<int>();
        var shut = new List<int>();
        bool was = true;
        int closedFor = 0;
        for (int i = 0; i < 40 * 30; i++)
        {
            t.Frames(1);
            if (was && !f.open)
                closes.Add(i);
            if (!f.open)
                closedFor++;
            else if (closedFor > 0)
            {
                shut.Add(closedFor);
                closedFor = 0;
            }
            was = f.open;
        }
        Assert.InRange(closes.Count, 4, 8);
        foreach (var (a, b) in closes.Zip(closes.Skip(1)))
            Assert.InRange(b - a, 5 * 30, 9 * 30 + 8);
        Assert.All(shut, frames => Assert.InRange(frames, 5, 7)); // 0.2 s at 30 frames a second
    }
}
