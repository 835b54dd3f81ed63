/*
 * Checks that a data folder has one holder at a time: first with two attempts in this process,
 * then against a lock held by a foreign process that is killed, and last by starting a second copy
 * of the game. TryAcquire returns null when it gets no lock, and its busy flag tells a folder held
 * by someone else from one that cannot be used. Disposing the lock frees the folder.
 */
using System.Diagnostics;
using Ashfall.Desktop;
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Persistence;
using Ashfall.Desktop.Tests.Persistence;

namespace Ashfall.Desktop.Tests;

public sealed class SingleInstanceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_data_folder_has_one_holder_at_a_time_and_is_free_again_when_it_lets_go()
    {
        var data = folder.File("Ashfall");
        // The lock lasts to the end of this block, so the second attempt meets it and the third,
        // after the block, does not.
        using (var first = SingleInstanceLock.TryAcquire(data, out var firstBusy, out _))
        {
            Assert.NotNull(first);
            var second = SingleInstanceLock.TryAcquire(data, out var busy, out _);
            Assert.Equal((null, false, true), (second, firstBusy, busy));
        }

        using var third = SingleInstanceLock.TryAcquire(data, out _, out _);
        Assert.NotNull(third);

        // A folder that cannot exist is not another copy of the game.
        var blocked = folder.File("a-file");
        File.WriteAllText(blocked, string.Empty);
        // Tuple items are evaluated from left to right, so fileBusy is already set by the call
        // when it is read as the second item.
        Assert.Equal((null, false), (SingleInstanceLock.TryAcquire(Path.Combine(blocked, "Ashfall"), out var fileBusy, out _), fileBusy));
    }

    [Fact]
    public void The_lock_is_the_system_s_own_and_dies_with_the_process_that_held_it()
    {
        // Without Linux and the flock tool the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/flock"))
        {
            return;
        }

        // Another process takes the same advisory lock the game takes (util-linux's flock), then is killed.
        var data = folder.File("Ashfall");
        Directory.CreateDirectory(data);
        var start = new ProcessStartInfo("/usr/bin/flock") { UseShellExecute = false };
        // The command flock runs is a 60-second sleep, far longer than the polling below. With
        // --close the sleep does not inherit the lock, which stays with flock itself.
        foreach (var arg in new[] { "--exclusive", "--close", Path.Combine(data, SingleInstanceLock.FileName), "sleep", "60" })
        {
            start.ArgumentList.Add(arg);
        }

        using var holder = Process.Start(start)!;
        var busy = false;
        // The process has started but may not hold the lock yet, so the test asks up to 100 times,
        // 50 ms apart, for about five seconds in all.
        for (var tries = 0; tries < 100 && !busy; tries++)
        {
            using var attempt = SingleInstanceLock.TryAcquire(data, out busy, out _);
            if (!busy)
            {
                // The lock is let go before the pause; kept until the end of the pass, it would
                // shut flock out while the test sleeps.
                attempt?.Dispose();
                Thread.Sleep(50);
            }
        }

        Assert.True(busy, "the lock held by another process was not seen");
        holder.Kill(entireProcessTree: true);
        // The next attempt has to come after the holder is really gone, because the kill alone
        // does not wait for that.
        holder.WaitForExit();

        using var after = SingleInstanceLock.TryAcquire(data, out var stillBusy, out _);
        Assert.Equal((false, true), (stillBusy, after != null));
    }

    [Fact]
    public void A_second_copy_of_the_game_says_it_is_already_running_and_leaves_the_store_alone()
    {
        var data = Path.Combine(folder.Path, "Ashfall");
        using var running = SingleInstanceLock.TryAcquire(data, out _, out _);
        Assert.NotNull(running);

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ashfall.dll"));
        // Both variables point the copy's data folder at the one locked above, whichever of them
        // its system uses.
        start.Environment["XDG_DATA_HOME"] = folder.Path;
        start.Environment["APPDATA"] = folder.Path;
        using var copy = Process.Start(start)!;
        // Reading to the end before waiting keeps the copy from stalling on a full error pipe.
        var said = copy.StandardError.ReadToEnd();
        Assert.True(copy.WaitForExit(60_000));

        Assert.Equal(Program.ExitAlreadyRunning, copy.ExitCode);
        Assert.Contains("already running", said, StringComparison.Ordinal);
        // The lock file alone is in the folder, so the second copy left nothing of its own there.
        Assert.Equal([SingleInstanceLock.FileName], Directory.GetFiles(data).Select(Path.GetFileName));
        Assert.False(File.Exists(Path.Combine(data, FilePreferenceStore.FileName)));
    }
}
