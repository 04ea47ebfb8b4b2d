/*
 * Checks that one holder at a time can lock a data folder, both within this process and against a
 * child process. TryAcquire returns false with a null lock and a message for the user when the
 * folder is taken; disposing the lock or ending its process frees it.
 */
namespace TalonOps.Engine.Tests.Storage;

public sealed class InstanceLockTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_second_holder_is_refused_until_the_first_lets_go()
    {
        Assert.True(InstanceLock.TryAcquire(_temp.Dir, out var first, out var ok));
        Assert.Equal("", ok);

        Assert.False(InstanceLock.TryAcquire(_temp.Dir, out var second, out var message));
        Assert.Null(second);
        Assert.Contains("already running", message);
        Assert.Contains(_temp.Dir, message);

        first!.Dispose();
        Assert.True(InstanceLock.TryAcquire(_temp.Dir, out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void Another_process_holding_the_folder_refuses_us_and_killing_it_frees_the_folder()
    {
        using var child = new StoreChildProcess("lock", _temp.Dir);
        // Waiting for this line ensures the child holds the lock before we try.
        Assert.Equal("locked", child.ReadLine());

        Assert.False(InstanceLock.TryAcquire(_temp.Dir, out _, out var message));
        Assert.Contains("already running", message);

        // Kill waits for the child to exit, so the next attempt does not race with its end.
        child.Kill();
        Assert.True(InstanceLock.TryAcquire(_temp.Dir, out var mine, out _));

        // And now the roles turn: a new process is the one refused.
        using (var late = new StoreChildProcess("lock", _temp.Dir))
            Assert.StartsWith("refused: Talon Ops is already running", late.ReadLine());
        // Held until here so that the late child meets a taken lock.
        mine!.Dispose();
    }
}
