/*
 * Checks that BackgroundFileWriter runs writes in the order given, goes on after a failed one, and
 * holds failures back until they are asked for. The tests hand jobs to Run, call WaitForPending so
 * that the disk can be read, then collect failures through ReportFailures or, with the writer set
 * on a HeadlessHost, through the host's Step. The last test does not wait itself and relies on the
 * host's Dispose for that.
 */
namespace Castaways.Engine.Tests.Core;

public sealed class BackgroundFileWriterTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one writes in a folder of its
    /// own, which Dispose removes afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-writer-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Writes_land_in_the_order_handed_over_each_keeping_the_one_before_as_its_backup()
    {
        var path = Path.Combine(_dir, "SavedData");
        var failures = new List<Exception>();
        using var writer = new BackgroundFileWriter();
        for (int i = 1; i <= 20; i++)
        {
            // A new array each round, because the lambda captures it. The for variable i is shared
            // by all rounds and may have moved on by the time the write runs.
            byte[] bytes = [(byte)i];
            writer.Run(() => AtomicFile.Write(path, bytes, path + ".bak"), failures.Add);
        }
        writer.WaitForPending();
        Assert.False(writer.hasPending);
        Assert.Equal(20, writer.handedOver);
        Assert.Equal(new byte[] { 20 }, File.ReadAllBytes(path));
        Assert.Equal(new byte[] { 19 }, File.ReadAllBytes(path + ".bak"));
        Assert.Empty(Directory.GetFiles(_dir, ".*.tmp"));
        // Failures reach the callback only when reported, so checking the list before this call
        // would prove nothing.
        writer.ReportFailures();
        Assert.Empty(failures);
    }

    [Fact]
    public void A_failed_write_is_reported_on_the_hosts_next_frame_and_the_old_file_stays()
    {
        var blocker = Path.Combine(_dir, "not-a-folder");
        // A file at this path cannot hold children, so the write to a path beneath it has to fail.
        File.WriteAllText(blocker, "a file where a folder should be");
        var good = Path.Combine(_dir, "SavedData");
        File.WriteAllBytes(good, [1]);
        using var host = new HeadlessHost();
        var writer = new BackgroundFileWriter();
        host.engine.fileWriter = writer;
        var failures = new List<string>();
        writer.Run(() => AtomicFile.Write(Path.Combine(blocker, "SavedData"), [9]), ex => failures.Add(ex.GetType().Name));
        writer.WaitForPending();
        Assert.Empty(failures);
        host.Step();
        Assert.Single(failures);
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(good));
    }

    [Fact]
    public void A_write_that_throws_something_else_than_an_io_error_is_reported_too_and_the_writes_after_it_still_land()
    {
        var path = Path.Combine(_dir, "SavedData");
        using var host = new HeadlessHost();
        var writer = new BackgroundFileWriter();
        host.engine.fileWriter = writer;
        var failures = new List<string>();
        writer.Run(() => throw new InvalidOperationException("a fault of the writing code"), ex => failures.Add(ex.Message));
        writer.Run(() => AtomicFile.Write(path, [7]), ex => failures.Add(ex.Message));
        // No write follows this one, so it shows that a failure at the end of the queue is kept
        // for the report too.
        writer.Run(() => throw new FormatException("the last write's fault"), ex => failures.Add(ex.Message));

        writer.WaitForPending();
        host.Step();
        Assert.Equal(["a fault of the writing code", "the last write's fault"], failures);
        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_host_that_ends_waits_for_the_writes_under_way()
    {
        var path = Path.Combine(_dir, "SavedData");
        var host = new HeadlessHost();
        host.engine.fileWriter = new BackgroundFileWriter();
        host.engine.fileWriter.Run(() => AtomicFile.Write(path, new byte[256 * 1024], path + ".bak"), _ => { });
        host.Dispose();
        Assert.Equal(256 * 1024, new FileInfo(path).Length);
    }
}
