/*
 * Checks the plugin after an initialisation that answers false: queries give the invalid ids,
 * false and an empty string, and the plugin still holds the receiver it was given, even after
 * uninit and garbage collection.
 */
using System.Runtime.CompilerServices;
using VessraMobile;

namespace Orv.Client.Tests.Update;

public sealed class FennixPluginTests
{
    [Fact]
    public void A_plugin_without_a_manager_answers_none_and_keeps_its_bridge_through_uninit()
    {
        var plugin = new VessraMobileFennixPlugin();
        var receiver = InitWithReceiver(plugin);

        plugin.FennixPluginUninit();
        // The second collection takes what the first kept only for its finalizer, so a receiver
        // still alive afterwards is really referenced.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.True(receiver.IsAlive);
        Assert.Equal(
            (FennixFactory.InvalidFileId, FennixFactory.InvalidTaskId, false, ""),
            (
                plugin.FennixPluginGetFileId("a"),
                plugin.FennixPluginDownloadFile(1, false, 1),
                plugin.FennixPluginIsFileReady(1),
                plugin.FennixPluginGetFileMd5(1)
            )
        );
        GC.KeepAlive(plugin);
    }

    // Apart, so that nothing on the test's own frame keeps the receiver alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static System.WeakReference InitWithReceiver(VessraMobileFennixPlugin plugin)
    {
        var receiver = new FennixResMgrCore();
        Assert.False(plugin.FennixPluginInit(receiver, "{}"));
        return new System.WeakReference(receiver);
    }
}
