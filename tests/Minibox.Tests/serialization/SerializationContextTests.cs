/*
 * Checks that SerializationContext.Current follows nested Use scopes on one thread and is not
 * inherited by another. The static flags of AudioClipSerializer and GameObjectWrapper are read
 * through the context in force.
 */
using FastSerializer;

namespace Minibox.Tests.Serialization;

public sealed class SerializationContextTests
{
    [Fact]
    public void A_context_is_in_force_on_its_thread_until_its_scope_ends_and_then_the_one_before_it_is_again()
    {
        var defaults = SerializationContext.Current;
        var outer = new SerializationContext { exportSharedAssets = true };
        var inner = new SerializationContext { ignoreDontSaveInBuild = true };
        SerializationContext? onWorker = null;

        using (outer.Use())
        {
            Assert.True(AudioClipSerializer.export);
            using (inner.Use())
            {
                Assert.Same(inner, SerializationContext.Current);
                // The inner context replaces the outer one whole; flags are not merged, so the
                // outer's export setting is hidden here.
                Assert.False(AudioClipSerializer.export);
                Assert.True(GameObjectWrapper.ignoreDontSaveInBuild);
                var worker = new Thread(() => onWorker = SerializationContext.Current);
                worker.Start();
                // Joining inside the scope makes the worker read while inner is in force here, and
                // completes onWorker before it is checked.
                worker.Join();
            }
            Assert.Same(outer, SerializationContext.Current);
        }

        Assert.Same(defaults, SerializationContext.Current);
        Assert.False(AudioClipSerializer.export || GameObjectWrapper.ignoreDontSaveInBuild);
        Assert.NotNull(onWorker);
        Assert.False(onWorker!.exportSharedAssets || onWorker.ignoreDontSaveInBuild);
    }
}
