using System.Runtime.Versioning;
using System.Threading.Tasks;
using Castaways.Desktop.Host;

namespace Castaways.Game.Tests.Desktop;

/// <summary>
/// The desktop's opener of pages, run against a stand-in opener that writes down the arguments it
/// was given: an address reaches it as one argument, whatever it holds, and no shell ever reads it.
/// The stand-in is a shell script made executable, which Windows has neither of.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PageOpenerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("castaways-opener-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Opener(int exitCode)
    {
        string script = Path.Combine(_dir, "opener");
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{_dir}/arguments'\nexit {exitCode}\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Theory]
    [InlineData("https://example.org/a page?x=1;touch pwned&y=$(touch pwned)")]
    [InlineData("file:///opt/castaways/content/pages/privacy.html")]
    public async Task The_address_is_the_openers_one_argument_and_nothing_in_it_runs(string address)
    {
        var uri = new Uri(address);
        Assert.True(await new PageOpener(Opener(0)).Open(uri));
        var arguments = File.ReadAllLines(Path.Combine(_dir, "arguments"));
        Assert.Equal(["1", uri.AbsoluteUri], arguments);
        Assert.False(File.Exists(Path.Combine(_dir, "pwned")));
        Assert.False(File.Exists("pwned"));
    }

    [Fact]
    public async Task A_missing_or_failing_opener_is_reported_and_nothing_breaks()
    {
        using var host = new HeadlessHost();
        var missing = Path.Combine(_dir, "no-such-opener");
        Assert.False(await new PageOpener(missing).Open(new Uri("https://example.org/")));
        Assert.Single(host.log.entries, e => e.message.Contains(missing, StringComparison.Ordinal) && e.message.Contains("https://example.org/", StringComparison.Ordinal));
        Assert.False(await new PageOpener(Opener(3)).Open(new Uri("https://example.org/")));
    }
}
