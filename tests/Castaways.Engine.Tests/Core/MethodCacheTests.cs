/*
 * Checks that MethodCache.TryCall finds a behaviour's method by name, private and inherited ones
 * included, and calls it with or without an argument. Receiver's methods, apart from Boom, write
 * to the list they share with Base, so a test sees which one ran. The second test lets Boom throw
 * and reads the engine's log instead.
 */
namespace Castaways.Engine.Tests.Core;

public class MethodCacheTests
{
    public class Base : Behaviour
    {
        public readonly List<string> calls = new();

        protected void Inherited() => calls.Add("inherited");
    }

    public sealed class Receiver : Base
    {
        private void Quiet() => calls.Add("quiet");

        public void Named(string text) => calls.Add("named " + text);

        public void Counted(int n) => calls.Add("counted " + n);

        public void Boom() => throw new InvalidOperationException("boom");

        public int Answer()
        {
            calls.Add("answer");
            return 42;
        }
    }

    /// <summary>
    /// Quiet takes no argument, so "ignored" is dropped and the call still succeeds. A null
    /// argument means none is given, which is why Named with null counts as not found.
    /// </summary>
    [Theory]
    [InlineData("Quiet", null, true, "quiet")]
    [InlineData("Inherited", null, true, "inherited")]
    [InlineData("Named", "wood", true, "named wood")]
    [InlineData("Quiet", "ignored", true, "quiet")]
    [InlineData("Counted", 3, true, "counted 3")]
    [InlineData("Answer", null, true, "answer")]
    [InlineData("Missing", null, false, null)]
    [InlineData("Named", null, false, null)]
    public void A_method_is_found_by_name_and_called_with_or_without_its_argument(string method, object? argument, bool found, string? call)
    {
        using var host = new HeadlessHost();
        Receiver receiver = null!;
        host.LoadScene("Calls", _ => receiver = new SceneObject("Receiver").AddComponent<Receiver>());
        // The second round repeats the same lookup, so a remembered result, even a failed one,
        // must match the first.
        for (int round = 0; round < 2; round++)
        {
            receiver.calls.Clear();
            Assert.Equal(found, MethodCache.TryCall(receiver, method, argument));
            Assert.Equal(call is null ? Array.Empty<string>() : new[] { call }, receiver.calls);
        }
    }

    [Fact]
    public void What_a_called_method_throws_is_reported_for_its_behaviour()
    {
        using var host = new HeadlessHost();
        host.engine.throwExceptions = false;
        Receiver receiver = null!;
        host.LoadScene("Calls", _ => receiver = new SceneObject("Receiver").AddComponent<Receiver>());
        // True says the method was found and called, even though it threw.
        Assert.True(MethodCache.TryCall(receiver, nameof(Receiver.Boom), null));
        var error = Assert.Single(host.engine.log.entries, e => e.level == LogLevel.Error);
        Assert.StartsWith("InvalidOperationException in Receiver on 'Receiver': boom", error.message);
    }
}
