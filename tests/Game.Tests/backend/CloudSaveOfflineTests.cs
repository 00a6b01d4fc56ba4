/*
 * Checks that waiting for a login costs no memory per frame and loses no queued change: one set
 * and one removal sit through 40 seconds logged out, then go up together in a single upload.
 */
using Kesh.PlayFabPhotonPlugin;
using Overtake.Backend.Protocol.Scripts;

namespace Overtake.Game.Tests.backend;

[Collection(Overtake.Game.Tests.race.scene.FrameAllocationCollection.Name)]
public sealed class CloudSaveOfflineTests
{
    [Fact]
    public void Out_of_reach_the_queued_changes_wait_without_garbage_and_go_up_after_the_login()
    {
        var f = new BackendFixture();
        PlayerPrefsManager.Set("a", "1", false);
        PlayerPrefsManager.Delete("gone");
        // Runs unmeasured first, so that one-time allocations of the waiting routine are over
        // before the byte count is taken.
        f.StepSeconds(10f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        f.StepSeconds(30f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(["a"], PlayerPrefsManager.KeysToSend);
        Assert.Equal(["gone"], PlayerPrefsManager.KeysToRemove);
        Assert.True(PlayerPrefsManager.HasRoutine);

        // The queue is not touched again: the login alone has to get it moving.
        f.LogIn();
        f.StepSeconds(3.2f);
        var upload = Assert.Single(f.Scripts("UpdateUserData"));
        var arguments = (UpdateUserDataArguments)((BackendScriptRequest)upload.Request!).FunctionParameter;
        Assert.Equal("1", arguments.PlayerPrefsToSend!.Entries["a"]);
        Assert.Equal(["gone"], arguments.KeysToRemove!);
        Assert.Empty(PlayerPrefsManager.KeysToSend);
    }
}
