using System.Text.Json.Serialization;

namespace Quarnel.Common;

/// <summary>The growth packages bought (USER_BUFF), public: their StoreTable rows in purchase order.</summary>
public class UserBuffData
{
    public List<int> _lstBuff = new();

    [JsonIgnore]
    public List<int> lstBuff => _lstBuff;
}
