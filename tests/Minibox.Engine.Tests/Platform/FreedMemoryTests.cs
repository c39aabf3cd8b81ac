/*
 * Checks how FreedMemory steers the garbage collector, judged by the runtime's own figures:
 * committed bytes, collection counts and latency mode. The helpers create the load: one drops 96
 * MB of large arrays, the other allocates small ones and counts the collections this causes.
 * Holds, the latency mode and WorldsShareProcess belong to the whole process, so the tests that
 * change them put them back in a finally block.
 */
using System.Runtime;
using System.Runtime.CompilerServices;
using Minibox.Engine.Platform;

namespace Minibox.Engine.Tests.Platform;

// Alone, so no other test allocates while the committed memory is measured.
[Collection(ProcessWideHooks.Name)]
public sealed class FreedMemoryTests
{
    private const long MB = 1 << 20;

    /// <summary>
    /// The runtime records this figure at a collection, so a reading is only current right after
    /// one. That is why each use below follows a full collection or a GiveBack.
    /// </summary>
    private static long Committed() => GC.GetGCMemoryInfo().TotalCommittedBytes;

    // Twelve 8 MB pictures' worth of pixels, written, kept through a full collection, then let go.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LoadAndLetGo()
    {
        // The list lives in a method that is not inlined, so no reference to it can linger in the
        // caller's frame and keep the 96 MB alive.
        var held = new List<byte[]>();
        for (int i = 0; i < 12; i++)
        {
            var pixels = new byte[8 * MB];
            // Writing the pixels makes the system back the pages with real memory.
            Array.Fill(pixels, (byte)i);
            held.Add(pixels);
        }
        GC.Collect();
        // Without this the JIT may treat the list as dead before the collection above, and the
        // arrays would not survive it.
        GC.KeepAlive(held);
    }

    // Far more than the young generation's budget between two collections, far less than a hold's allowance.
    private static int YoungCollectionsWhileAllocating()
    {
        // 400 arrays of 32 KB make 12.5 MB. Each is below the large object threshold of 85,000
        // bytes, so they fill generation 0, whose count also rises with collections of older
        // generations.
        int before = GC.CollectionCount(0);
        var kept = new List<byte[]>();
        for (int i = 0; i < 400; i++)
            kept.Add(new byte[32 * 1024]);
        GC.KeepAlive(kept);
        return GC.CollectionCount(0) - before;
    }

    [Fact]
    public void What_a_load_let_go_of_leaves_the_process_once_given_back()
    {
        // Memory left over from earlier work goes back first, so it does not blur the baseline.
        FreedMemory.GiveBack();
        long before = Committed();
        LoadAndLetGo();
        // A plain full collection frees the arrays but keeps most of their memory committed.
        GC.Collect();
        // Only informs the failure message; how much a plain collection keeps is up to the runtime
        // and is not asserted.
        long kept = Committed() - before;
        FreedMemory.GiveBack();
        long left = Committed() - before;
        Assert.True(left < 16 * MB, $"{left / MB} MB of the 96 MB let go stay committed (a plain collection kept {kept / MB} MB)");
    }

    [Fact]
    public void The_games_full_collections_run_only_where_its_world_has_the_process_to_itself()
    {
        int before = GC.CollectionCount(2);
        FreedMemory.Collect();
        Assert.Equal(before + 1, GC.CollectionCount(2));
        FreedMemory.WorldsShareProcess = true;
        try
        {
            // With the flag set, neither call may move the count of full collections.
            before = GC.CollectionCount(2);
            FreedMemory.Collect();
            FreedMemory.GiveBack();
            Assert.Equal(before, GC.CollectionCount(2));
        }
        finally
        {
            FreedMemory.WorldsShareProcess = false;
        }
    }

    [Fact]
    public void The_starts_hold_on_the_collector_lasts_until_the_games_first_collection()
    {
        try
        {
            Assert.True(FreedMemory.HoldCollectionsForStart(64 * MB));
            // Asking again while the hold is on also reports true.
            Assert.True(FreedMemory.HoldCollectionsForStart(64 * MB));
            Assert.Equal(0, YoungCollectionsWhileAllocating());
            Assert.True(FreedMemory.HoldingForStart);

            int full = GC.CollectionCount(2);
            FreedMemory.Collect();
            Assert.False(FreedMemory.HoldingForStart);
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            Assert.True(GC.CollectionCount(2) > full);
        }
        finally
        {
            // Ends the hold even if an assertion failed midway; otherwise the no-GC region would
            // carry over into later tests.
            FreedMemory.Collect();
        }
    }

    [Fact]
    public void A_start_that_allocates_past_its_allowance_is_collected_as_usual_and_its_first_collection_still_runs()
    {
        try
        {
            Assert.True(FreedMemory.HoldCollectionsForStart(8 * MB));
            // 64 MB against an allowance of 8 MB makes the runtime leave the no-GC region by
            // itself, so GiveBack below must collect without a hold to end.
            for (int i = 0; i < 64; i++)
                GC.KeepAlive(new byte[1 * MB]);
            Assert.False(FreedMemory.HoldingForStart);
            int full = GC.CollectionCount(2);
            FreedMemory.GiveBack();
            Assert.True(GC.CollectionCount(2) > full);
        }
        finally
        {
            FreedMemory.Collect();
        }
    }

    [Fact]
    public void A_scopes_hold_on_the_collector_lasts_until_it_ends_and_a_scope_opened_during_another_hold_changes_nothing()
    {
        try
        {
            using (FreedMemory.HoldCollectionsWhile(64 * MB))
            {
                Assert.Equal(0, YoungCollectionsWhileAllocating());

                // Opened and closed within the hold, a second scope leaves it on.
                FreedMemory.HoldCollectionsWhile(64 * MB).Dispose();
                Assert.Equal(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            }
            Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            Assert.False(FreedMemory.HoldingForStart);

            // Past its allowance the collector runs, and the scope still ends cleanly.
            using (FreedMemory.HoldCollectionsWhile(8 * MB))
            {
                for (int i = 0; i < 64; i++)
                    GC.KeepAlive(new byte[1 * MB]);
                Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
            }
            Assert.False(FreedMemory.HoldingForStart);

            // Where worlds share the process, the collector paces itself.
            FreedMemory.WorldsShareProcess = true;
            using (FreedMemory.HoldCollectionsWhile(64 * MB))
                Assert.NotEqual(GCLatencyMode.NoGCRegion, GCSettings.LatencyMode);
        }
        finally
        {
            // The flag goes first, because Collect does nothing while it is set.
            FreedMemory.WorldsShareProcess = false;
            FreedMemory.Collect();
        }
    }

    [Fact]
    public void The_c_heap_is_trimmed_on_linux()
    {
        Assert.Equal(OperatingSystem.IsLinux(), FreedMemory.TrimNativeHeap());
    }
}
