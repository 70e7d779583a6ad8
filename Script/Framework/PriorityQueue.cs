/*
 * Stores a binary tree in one list: the children of index i sit at 2i + 1 and 2i + 2, and no
 * parent may be greater than its child. Adding appends a pair and sifts it up; removing moves the
 * last pair into the gap and sifts it to its place; bulk building goes through Heapify. All
 * sifting asks Greater, so the comparer's answers must not change while pairs are held.
 */
using System.Collections;

namespace Quarnel.Misc;

/// <summary>
/// Binary heap of (priority, value) pairs with the smallest priority at the head. The comparer is asked only
/// whether one priority is greater than another (Compare ≥ 1), so equal priorities keep no insertion order.
/// </summary>
public class PriorityQueue<TPriority, TValue> : ICollection<KeyValuePair<TPriority, TValue>>
{
    private readonly List<KeyValuePair<TPriority, TValue>> m_BaseHeap;
    private readonly IComparer<TPriority> m_ComParer;

    public PriorityQueue() : this(Comparer<TPriority>.Default) { }

    public PriorityQueue(int iCapacity) : this(iCapacity, Comparer<TPriority>.Default) { }

    public PriorityQueue(int iCapacity, IComparer<TPriority> comparer)
    {
        ArgumentNullException.ThrowIfNull(comparer);
        m_BaseHeap = new List<KeyValuePair<TPriority, TValue>>(iCapacity);
        m_ComParer = comparer;
    }

    public PriorityQueue(IComparer<TPriority> comparer) : this(0, comparer) { }

    public PriorityQueue(IEnumerable<KeyValuePair<TPriority, TValue>> data) : this(data, Comparer<TPriority>.Default) { }

    /// <summary>
    /// The pairs are copied into a list of this queue's own and may come in any order, since
    /// Heapify arranges them.
    /// </summary>
    public PriorityQueue(IEnumerable<KeyValuePair<TPriority, TValue>> data, IComparer<TPriority> comparer)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(comparer);
        m_BaseHeap = new List<KeyValuePair<TPriority, TValue>>(data);
        m_ComParer = comparer;
        Heapify();
    }

    public IComparer<TPriority> Comparer => m_ComParer;
    public int Count => m_BaseHeap.Count;
    public bool IsEmpty => m_BaseHeap.Count == 0;
    public bool IsReadOnly => false;

    public static PriorityQueue<TPriority, TValue> MergeQueues(PriorityQueue<TPriority, TValue> pq1, PriorityQueue<TPriority, TValue> pq2)
    {
        ArgumentNullException.ThrowIfNull(pq1);
        ArgumentNullException.ThrowIfNull(pq2);
        // The same comparer object is required, not merely the same type. Queues built on the
        // default comparer share one and pass; for others, the overload below takes the comparer
        // to use.
        if (!ReferenceEquals(pq1.m_ComParer, pq2.m_ComParer))
            throw new InvalidOperationException("PriorityQueue to be merged must have equal comparers!!");
        return MergeQueues(pq1, pq2, pq1.m_ComParer);
    }

    public static PriorityQueue<TPriority, TValue> MergeQueues(PriorityQueue<TPriority, TValue> pq1, PriorityQueue<TPriority, TValue> pq2, IComparer<TPriority> comparer)
    {
        ArgumentNullException.ThrowIfNull(pq1);
        ArgumentNullException.ThrowIfNull(pq2);
        ArgumentNullException.ThrowIfNull(comparer);
        var merged = new PriorityQueue<TPriority, TValue>(pq1.Count + pq2.Count, comparer);
        merged.m_BaseHeap.AddRange(pq1.m_BaseHeap);
        merged.m_BaseHeap.AddRange(pq2.m_BaseHeap);
        // Two heaps laid end to end do not form a heap, and the given comparer may order
        // differently from the sources' own, so the whole list is rebuilt. The source queues stay
        // unchanged.
        merged.Heapify();
        return merged;
    }

    public void Enqueue(TPriority priority, TValue value) => Insert(priority, value);

    public KeyValuePair<TPriority, TValue> Dequeue()
    {
        // Peek throws on an empty queue, so DeleteRoot is reached only when there is a head to
        // remove.
        var head = Peek();
        DeleteRoot();
        return head;
    }

    public TValue DequeueValue() => Dequeue().Value;

    public KeyValuePair<TPriority, TValue> Peek()
    {
        if (m_BaseHeap.Count == 0) throw new InvalidOperationException("PriorityQueue is empty!!");
        return m_BaseHeap[0];
    }

    public TValue PeekValue() => Peek().Value;

    public void Add(KeyValuePair<TPriority, TValue> item) => Insert(item.Key, item.Value);

    public void Clear() => m_BaseHeap.Clear();

    public bool Contains(KeyValuePair<TPriority, TValue> item) => IndexOf(item) >= 0;

    public void CopyTo(KeyValuePair<TPriority, TValue>[] array, int iArrayIndex) => m_BaseHeap.CopyTo(array, iArrayIndex);

    /// <summary>
    /// Removes one matching pair, the first in array order, and returns false when there is none.
    /// </summary>
    public bool Remove(KeyValuePair<TPriority, TValue> item)
    {
        int index = IndexOf(item);
        if (index < 0) return false;
        int last = m_BaseHeap.Count - 1;
        m_BaseHeap[index] = m_BaseHeap[last];
        m_BaseHeap.RemoveAt(last);
        // The moved pair may come from another branch, so it can be too small for its new parent
        // or too large for its new children. In 1, 10, 2, 11, 12, 3, 4, removing 11 puts 4 under
        // 10, and it must rise. Sifting down is tried only if it did not rise. If the removed pair
        // was the last one, index equals the new count and nothing needs sifting.
        if (index < m_BaseHeap.Count && HeapingFromEndToBeginning(index) == index)
            HeapingFromBeginningToEnd(index);
        return true;
    }

    /// <summary>The pairs in array order, not in priority order.</summary>
    public IEnumerator<KeyValuePair<TPriority, TValue>> GetEnumerator() => m_BaseHeap.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int IndexOf(KeyValuePair<TPriority, TValue> item)
    {
        // Matching uses the types' default equality, not the queue's comparer, and scans the list
        // from the start because heap order does not tell where a pair lies.
        var priorities = EqualityComparer<TPriority>.Default;
        var values = EqualityComparer<TValue>.Default;
        for (int i = 0; i < m_BaseHeap.Count; i++)
            if (priorities.Equals(m_BaseHeap[i].Key, item.Key) && values.Equals(m_BaseHeap[i].Value, item.Value))
                return i;
        return -1;
    }

    private bool Greater(int a, int b) => m_ComParer.Compare(m_BaseHeap[a].Key, m_BaseHeap[b].Key) >= 1;

    private void Heapify()
    {
        if (m_BaseHeap.Count < 2) return;
        // Starts at the last index that has a child and works back to the root, so both subtrees
        // of i are already heaps when i is sifted. With 7 pairs it starts at 2, whose children are
        // 5 and 6.
        for (int i = m_BaseHeap.Count / 2 - 1; i >= 0; i--) HeapingFromBeginningToEnd(i);
    }

    private void Insert(TPriority priority, TValue value)
    {
        m_BaseHeap.Add(new KeyValuePair<TPriority, TValue>(priority, value));
        HeapingFromEndToBeginning(m_BaseHeap.Count - 1);
    }

    /// <summary>
    /// Returns the index where the pair came to rest, which Remove compares with the start to see
    /// whether it moved, or -1 when the position is past the end.
    /// </summary>
    private int HeapingFromEndToBeginning(int iPos)
    {
        if (iPos >= m_BaseHeap.Count) return -1;
        while (iPos > 0)
        {
            // Integer division gives both children the same parent: 3 and 4 both lead to 1.
            int parent = (iPos - 1) / 2;
            if (!Greater(parent, iPos)) break;
            ExchangeElemnts(parent, iPos);
            iPos = parent;
        }
        return iPos;
    }

    /// <summary>
    /// Expects both subtrees below iPos to be heaps already; only the pair at iPos may be out of
    /// place.
    /// </summary>
    private void HeapingFromBeginningToEnd(int iPos)
    {
        if (iPos >= m_BaseHeap.Count) return;
        while (true)
        {
            int smallest = iPos;
            int left = 2 * iPos + 1, right = 2 * iPos + 2;
            if (left < m_BaseHeap.Count && Greater(iPos, left)) smallest = left;
            // Compared with the smaller found so far, so the smaller child moves up. For 9 over 5
            // and 3, left selects 5, right replaces it with 3, and 3 ends above 5; raising 5 would
            // leave it above 3.
            if (right < m_BaseHeap.Count && Greater(smallest, right)) smallest = right;
            if (smallest == iPos) return;
            ExchangeElemnts(smallest, iPos);
            iPos = smallest;
        }
    }

    private void DeleteRoot()
    {
        // Handled apart so that an empty list never reaches the removal at index -1.
        if (m_BaseHeap.Count <= 1)
        {
            m_BaseHeap.Clear();
            return;
        }
        int last = m_BaseHeap.Count - 1;
        m_BaseHeap[0] = m_BaseHeap[last];
        m_BaseHeap.RemoveAt(last);
        HeapingFromBeginningToEnd(0);
    }

    private void ExchangeElemnts(int iPos1, int iPos2) =>
        (m_BaseHeap[iPos1], m_BaseHeap[iPos2]) = (m_BaseHeap[iPos2], m_BaseHeap[iPos1]);
}
