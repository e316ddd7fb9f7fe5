using System.Threading;
using System.Threading.Tasks;
using Castaways.Desktop.Host;

namespace Castaways.Game.Tests.Desktop;

[CollectionDefinition(nameof(HeldOutputTests), DisableParallelization = true)]
public sealed class HeldOutputAlone;

/// <summary>
/// What runs in one process print while their content is checked: held back per run, and
/// the console's own writers back once the last run let go, whatever order the runs end in. These
/// tests replace the process's console, so they run alone.
/// </summary>
[Collection(nameof(HeldOutputTests))]
public sealed class HeldOutputTests : IDisposable
{
    private readonly TextWriter _out = Console.Out;
    private readonly TextWriter _error = Console.Error;
    private readonly StringWriter _printed = new();
    private readonly StringWriter _printedErrors = new();
    private readonly ManualResetEventSlim _checksGo = new();
    private readonly TextWriter _console;
    private readonly TextWriter _consoleErrors;

    public HeldOutputTests()
    {
        Console.SetOut(_printed);
        Console.SetError(_printedErrors);
        (_console, _consoleErrors) = (Console.Out, Console.Error);
    }

    public void Dispose()
    {
        _checksGo.Set();
        Console.SetOut(_out);
        Console.SetError(_error);
    }

    /// <summary>A run on a thread of its own: it starts its check, which prints once the test lets the checks go, and prints as it builds.</summary>
    private Task<ContentCheck> Run(string name, bool broken) => Task.Run(() =>
    {
        var check = ContentCheck.Start(() =>
        {
            _checksGo.Wait();
            Console.WriteLine($"{name}: checked");
            if (broken) throw new InvalidDataException($"{name}: broken");
        });
        Console.WriteLine($"{name}: built");
        Console.Error.WriteLine($"{name}: a warning");
        return check;
    });

    /// <summary>Which run ends first, which one has a broken content file ("" for none).</summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        { "A", "" },
        { "B", "" },
        { "A", "A" },
        { "A", "B" },
        { "B", "A" },
    };

    [Theory, MemberData(nameof(Overlaps))]
    public async Task Two_runs_at_once_each_print_their_own_lines_once_checked_and_the_console_is_its_own_again(string first, string broken)
    {
        var runs = new Dictionary<string, ContentCheck>
        {
            ["A"] = await Run("A", broken == "A"),
            ["B"] = await Run("B", broken == "B"),
        };
        _checksGo.Set();

        var order = first == "A" ? new[] { "A", "B" } : ["B", "A"];
        foreach (var name in order)
        {
            var failure = Record.Exception(runs[name].Join);
            Assert.Equal(name == broken, failure is InvalidDataException);
        }

        Assert.Same(_console, Console.Out);
        Assert.Same(_consoleErrors, Console.Error);
        var passed = order.Where(name => name != broken).ToList();
        Assert.Equal(string.Concat(passed.Select(n => $"{n}: built\n{n}: checked\n")), _printed.ToString());
        Assert.Equal(string.Concat(passed.Select(n => $"{n}: a warning\n")), _printedErrors.ToString());
        Console.WriteLine("after");
        Assert.EndsWith("checked\nafter\n", _printed.ToString());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_single_run_holds_all_that_is_printed_meanwhile_and_a_broken_file_leaves_nothing_of_it(bool broken)
    {
        var run = await Run("A", broken);
        // Printed by a thread the run never started, as the test's own is.
        Console.WriteLine("elsewhere");
        Assert.Equal("", _printed.ToString());
        _checksGo.Set();

        Assert.Equal(broken, Record.Exception(run.Join) is InvalidDataException);

        Assert.Equal(broken ? "" : "A: built\nelsewhere\nA: checked\n", _printed.ToString());
        Assert.Equal(broken ? "" : "A: a warning\n", _printedErrors.ToString());
        Assert.Same(_console, Console.Out);
    }
}
