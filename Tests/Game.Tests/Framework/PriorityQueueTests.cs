/*
 * Pins the behaviour of the binary heap behind PriorityQueue, here with float priorities and
 * MsgComparer, which puts the smallest first. Make fills a queue pair by pair and Drain empties
 * it, so a test can compare the dequeued order with the enumerated one, which shows the underlying
 * array.
 */
using Xunit;
using Quarnel.Misc;
using StringQueue = Quarnel.Misc.PriorityQueue<float, string>;

namespace Game.Tests.Framework;

public class PriorityQueueTests
{
    static StringQueue Make(params (float p, string v)[] pairs)
    {
        var q = new StringQueue(new MsgComparer());
        foreach (var (p, v) in pairs) q.Enqueue(p, v);
        return q;
    }

    static List<string> Drain(StringQueue q)
    {
        var order = new List<string>();
        while (!q.IsEmpty) order.Add(q.DequeueValue());
        return order;
    }

    [Fact]
    public void The_array_is_a_heap_enumerated_in_array_order_and_dequeued_in_priority_order()
    {
        // 5 goes in first, 3 rises above it, and 4 stays as the second child of 3, which leaves
        // the array as 3, 5, 4.
        var q = Make((5, "5"), (3, "3"), (4, "4"));
        Assert.Equal(new[] { "3", "5", "4" }, q.Select(p => p.Value));
        Assert.Equal(new[] { "3", "4", "5" }, Drain(q));
    }

    [Fact]
    public void Equal_priorities_keep_no_insertion_order()
    {
        // Taking A moves the last entry, C, to the top; B is not smaller, so C stays there and
        // leaves before B. Code that needs first come, first served must not rely on this queue.
        Assert.Equal(new[] { "A", "C", "B" }, Drain(Make((1, "A"), (1, "B"), (1, "C"))));
    }

    [Fact]
    public void An_empty_queue_refuses_to_give_its_head()
    {
        var q = Make((1, "only"));
        Assert.Equal("only", q.Dequeue().Value);
        Assert.True(q.IsEmpty);
        Assert.Equal("PriorityQueue is empty!!", Assert.Throws<InvalidOperationException>(() => q.Dequeue()).Message);
        Assert.Equal("PriorityQueue is empty!!", Assert.Throws<InvalidOperationException>(() => q.PeekValue()).Message);
    }

    [Fact]
    public void Building_from_pairs_makes_a_heap_of_them()
    {
        var data = new[] { 5f, 1f, 3f, 2f }.Select(p => new KeyValuePair<float, string>(p, p.ToString()));
        var q = new StringQueue(data, new MsgComparer());
        Assert.Equal(new[] { 1f, 2f, 3f, 5f }, q.Select(p => p.Key));
    }

    [Fact]
    public void Removing_keeps_the_heap_and_a_missing_pair_is_refused()
    {
        var q = Make((1, "a"), (2, "b"), (3, "c"), (4, "d"), (5, "e"));
        Assert.True(q.Remove(new KeyValuePair<float, string>(5, "e")));
        Assert.Equal(new[] { "a", "b", "c", "d" }, q.Select(p => p.Value));
        Assert.False(q.Remove(new KeyValuePair<float, string>(9, "z")));
        // This pair sits inside the heap rather than at its end, so the gap has to be filled
        // without breaking the order of the rest.
        Assert.True(q.Remove(new KeyValuePair<float, string>(2, "b")));
        Assert.DoesNotContain(new KeyValuePair<float, string>(2, "b"), q);
        Assert.Equal(new[] { "a", "c", "d" }, Drain(q));
    }

    [Fact]
    public void Queues_merge_only_with_the_same_comparer_object()
    {
        var comparer = new MsgComparer();
        var a = new StringQueue(comparer);
        var b = new StringQueue(comparer);
        a.Enqueue(4, "4"); a.Enqueue(1, "1"); b.Enqueue(3, "3"); b.Enqueue(2, "2");

        var merged = StringQueue.MergeQueues(a, b);
        Assert.Equal(new[] { "1", "2", "3", "4" }, Drain(merged));
        // Merging fills a new queue and leaves its sources as they were.
        Assert.Equal(2, a.Count);

        // A second comparer of the same type is still refused, so queues meant to be merged must
        // share one instance.
        var other = new StringQueue(new MsgComparer());
        var e = Assert.Throws<InvalidOperationException>(() => StringQueue.MergeQueues(a, other));
        Assert.Equal("PriorityQueue to be merged must have equal comparers!!", e.Message);
        Assert.Throws<ArgumentNullException>(() => StringQueue.MergeQueues(a, null!));
    }

    /// <summary>
    /// Smaller and equal both give 0, never a negative number, so code using this comparer can only
    /// test for a result above 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 1)]
    [InlineData(1f, 2f, 0)]
    [InlineData(1f, 1f, 0)]
    public void The_message_comparer_answers_only_greater_or_not(float x, float y, int expected) =>
        Assert.Equal(expected, new MsgComparer().Compare(x, y));
}
