/*
 * Checks how a message sent by name finds a receiving method and what happens when the argument
 * does not fit. Target builds an object with two receivers whose private handlers write to a
 * shared list, and the tests compare that list after sending. The untyped SendMessage goes by the
 * argument's runtime type, while ComponentMessage names the type as its generic parameter; both
 * must choose alike.
 */
using Xunit;

namespace Engine.Tests.Core;

public class MessageTests : EngineTestBase
{
    /// <summary>
    /// Static so the nested receivers can reach it; the constructor empties it, and xUnit runs that
    /// before each test.
    /// </summary>
    static readonly List<string> s_heard = new();

    public MessageTests() => s_heard.Clear();

    sealed class Numbers : Behaviour
    {
        void OnValue(int n) => s_heard.Add($"int {n}");
        void OnText(string s) => s_heard.Add($"text {s ?? "null"}");
        void OnPing() => s_heard.Add("ping");
        /// <summary>
        /// The pair of overloads tests the choice: a string goes to the second, while an int fits
        /// neither parameter and falls back to this one.
        /// </summary>
        void OnEither() => s_heard.Add("either none");
        void OnEither(string s) => s_heard.Add($"either {s}");
        void OnBoom(int _) => throw new InvalidOperationException("receiver broke");
    }

    sealed class Bystander : Behaviour
    {
        void OnBoom(int n) => s_heard.Add($"bystander {n}");
    }

    GameObject Target()
    {
        var go = new GameObject("target");
        // Numbers is added ahead of Bystander, so its throwing OnBoom comes first and Bystander
        // shows whether delivery went on.
        go.AddComponent<Numbers>();
        go.AddComponent<Bystander>();
        return go;
    }

    [Theory]
    // name, argument, what is heard
    [InlineData("OnValue", 7, "int 7")]
    [InlineData("OnValue", "seven", "")]             // cannot take a text: passed over, nothing thrown
    [InlineData("OnValue", 2.5, "")]                 // nor a double
    [InlineData("OnValue", null, "int 0")]           // a missing argument reaches the parameter as its default
    [InlineData("OnText", "hi", "text hi")]
    [InlineData("OnText", 3, "")]
    [InlineData("OnText", null, "text null")]
    [InlineData("OnPing", 5, "ping")]                // a method without parameters is called without the argument
    [InlineData("OnEither", "x", "either x")]        // the one that takes the argument wins
    [InlineData("OnEither", 1, "either none")]
    [InlineData("OnNothing", 1, "")]
    public void A_message_reaches_the_method_that_can_take_its_argument(string name, object? argument, string heard)
    {
        var go = Target();
        using var cap = Log.Capture();
        go.SendMessage(name, argument);
        // Joining turns "nothing heard" into an empty text and would also expose a second,
        // unwanted call.
        Assert.Equal(heard, string.Join(",", s_heard));
        Assert.Empty(cap.Lines(LogLevel.Error));
    }

    [Fact]
    public void The_cache_tells_argument_types_apart_whatever_the_order()
    {
        var go = Target();
        // The misfit goes first on purpose: if the cache kept that miss under the name alone, the
        // 4 sent next would be lost. The OnEither calls alternate types for the same reason.
        go.SendMessage("OnValue", "first a text");
        go.SendMessage("OnValue", 4);
        go.SendMessage("OnEither", 1);
        go.SendMessage("OnEither", "b");
        go.SendMessage("OnEither", 2);
        Assert.Equal(new[] { "int 4", "either none", "either b", "either none" }, s_heard);
    }

    [Fact]
    public void A_typed_send_follows_the_same_rule()
    {
        var go = Target();
        ComponentMessage<string>.Send(go, "OnEither", "t");
        ComponentMessage<string>.Send(go, "OnValue", "no");
        ComponentMessage<int>.Send(go, "OnValue", 9);
        ComponentMessage<int>.Send(go, "OnPing", 9);
        Assert.Equal(new[] { "either t", "int 9", "ping" }, s_heard);
    }

    [Fact]
    public void A_receiver_that_throws_is_logged_and_the_others_still_hear()
    {
        var go = Target();
        using var cap = Log.Capture();
        go.SendMessage("OnBoom", 3);
        Assert.Equal(new[] { "bystander 3" }, s_heard);
        Assert.Contains(cap.Lines(LogLevel.Error), l => l.Contains("receiver broke"));
    }
}
