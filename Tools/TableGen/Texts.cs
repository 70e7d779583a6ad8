using Quarnel.Table;

namespace TableGen;

/// <summary>The local-string rows, handed out as the content asks for texts.</summary>
public sealed class Texts
{
    int _next = 900001000;
    readonly List<LocalStringTable> _rows = new();
    readonly Dictionary<string, int> _byText = new();

    public IReadOnlyList<LocalStringTable> Rows => _rows;

    /// <summary>The id of a Korean text; the same text shares one id.</summary>
    public int Of(string korean)
    {
        if (_byText.TryGetValue(korean, out var id)) return id;
        id = _next++;
        Add(id, korean);
        return id;
    }

    /// <summary>A text under an id the game's code names.</summary>
    public void Fixed(int id, string korean)
    {
        if (_rows.Any(r => r.m_nindex == id)) throw new InvalidOperationException($"Text id {id} given twice.");
        Add(id, korean);
    }

    void Add(int id, string korean)
    {
        var row = new LocalStringTable { m_nindex = id };
        row.m_szGlobalString[0] = korean;
        _rows.Add(row);
        _byText.TryAdd(korean, id);
    }
}
