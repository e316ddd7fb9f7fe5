using System.Text;
using System.Threading;

namespace Castaways.Desktop.Host;

/// <summary>
/// Holds back what a run prints on the console until the run lets go: <see cref="Release"/> prints
/// it, in its order, and <see cref="Drop"/> forgets it (a run that ends with one error line and
/// nothing else). The console is the process's, so all holds share one: the console's writers are
/// replaced when the first hold begins and put back when the last one ends, whatever order the
/// runs end in. Each run's text is kept apart: what the thread that began a hold prints, and any
/// work it starts afterwards, goes to that hold; a line from elsewhere goes to the oldest hold, so
/// that a single run holds everything printed meanwhile.
/// </summary>
public sealed class HeldOutput
{
    private static readonly object Gate = new();
    private static readonly List<HeldOutput> Holding = new();
    private static readonly AsyncLocal<HeldOutput?> OfThisRun = new();
    private static readonly TextWriter HeldOut = new Router(error: false);
    private static readonly TextWriter HeldError = new Router(error: true);
    private static TextWriter _out = TextWriter.Null;
    private static TextWriter _error = TextWriter.Null;

    private readonly StringWriter _heldOut = new();
    private readonly StringWriter _heldError = new();
    private bool _holding = true;

    private HeldOutput() { }

    /// <summary>Starts holding what this thread, the work it starts from now on, and anything outside a run print.</summary>
    public static HeldOutput Begin()
    {
        var hold = new HeldOutput();
        lock (Gate)
        {
            if (Holding.Count == 0)
            {
                _out = Console.Out;
                _error = Console.Error;
                Console.SetOut(HeldOut);
                Console.SetError(HeldError);
            }
            Holding.Add(hold);
        }
        OfThisRun.Value = hold;
        return hold;
    }

    /// <summary>Prints what was held and stops holding; printing goes on as usual.</summary>
    public void Release() => End(print: true);

    /// <summary>Forgets what was held and stops holding.</summary>
    public void Drop() => End(print: false);

    private void End(bool print)
    {
        lock (Gate)
        {
            if (!_holding) return;
            _holding = false;
            Holding.Remove(this);
            if (print)
            {
                _out.Write(_heldOut.ToString());
                _error.Write(_heldError.ToString());
            }
            if (Holding.Count > 0) return;
            Console.SetOut(_out);
            Console.SetError(_error);
        }
    }

    /// <summary>Where a line printed now goes: the hold of the run printing it, else the console once that run let go; a line of no run's goes to the oldest hold.</summary>
    private static TextWriter Target(bool error)
    {
        var hold = OfThisRun.Value is { } run ? (run._holding ? run : null) : Holding.FirstOrDefault();
        if (hold is null) return error ? _error : _out;
        return error ? hold._heldError : hold._heldOut;
    }

    /// <summary>The console's writer while any run holds; each write goes where <see cref="Target"/> says, whole.</summary>
    private sealed class Router(bool error) : TextWriter
    {
        public override Encoding Encoding
        {
            get { lock (Gate) return (error ? _error : _out).Encoding; }
        }

        public override void Write(char value)
        {
            lock (Gate) Target(error).Write(value);
        }

        public override void Write(string? value)
        {
            lock (Gate) Target(error).Write(value);
        }

        public override void Write(char[] buffer, int index, int count)
        {
            lock (Gate) Target(error).Write(buffer, index, count);
        }

        public override void Write(ReadOnlySpan<char> buffer)
        {
            lock (Gate) Target(error).Write(buffer);
        }

        public override void WriteLine()
        {
            lock (Gate) Target(error).WriteLine();
        }

        public override void WriteLine(string? value)
        {
            lock (Gate) Target(error).WriteLine(value);
        }

        public override void WriteLine(ReadOnlySpan<char> buffer)
        {
            lock (Gate) Target(error).WriteLine(buffer);
        }

        public override void Flush()
        {
            lock (Gate) Target(error).Flush();
        }
    }
}
