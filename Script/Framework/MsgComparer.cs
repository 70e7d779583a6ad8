namespace Quarnel.Misc;

/// <summary>Orders dispatch times: 1 when x is later than y, otherwise 0 (never negative).</summary>
public sealed class MsgComparer : IComparer<float>
{
    public int Compare(float x, float y) => (double)x - (double)y > 0 ? 1 : 0;
}
