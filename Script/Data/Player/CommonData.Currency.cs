using Backend;
using Engine;
using Quarnel.Scene;
using Quarnel.UI;

namespace Quarnel.Common;

// Gold is ours; ruby is the backend currency "RB", mirrored locally so that the display follows at once.
public sealed partial class CommonData
{
    const string RubyCurrency = "RB";

    public bool AddGold(double gold)
    {
        UserGold += gold;
        GoodsUISetting();
        return true;
    }

    /// <summary>Pays a gold price and writes USER_DATA; a negative price reads as a huge one and is never payable.</summary>
    public bool ConsumeGold(int gold)
    {
        uint price = unchecked((uint)gold);
        if (UserGold < price) return false;
        UserGold -= price;
        SaveUserData();
        GoodsUISetting();
        return true;
    }

    /// <summary>Adds ruby here and on the backend; a refused addition is taken back and reported as a network error.</summary>
    public void AddRuby(int ruby)
    {
        if (ruby < 0)
        {
            Log.Warning($"CommonData - AddRuby - refused a negative amount {ruby}");
            return;
        }
        UserRuby += ruby;
        GoodsUISetting();
        int generation = _loadGeneration;
        BackendApi.Client.AddVirtualCurrency(new AddVirtualCurrencyRequest { VirtualCurrency = RubyCurrency, Amount = ruby },
            RubyRequestSuccess,
            e => RubyRequestRefused(e, generation, -ruby));
    }

    /// <summary>Pays a ruby price when the balance suffices; true when paid. A refused payment is given back.</summary>
    public bool ConsumeRuby(int ruby) => ConsumeRuby(ruby, null, null);

    /// <summary>
    /// As <see cref="ConsumeRuby(int)"/>; <paramref name="confirmed"/> runs once the backend has taken the ruby,
    /// <paramref name="refused"/> once a refusal has been given back. Neither runs when another profile is loaded by then.
    /// </summary>
    public bool ConsumeRuby(int ruby, Action? confirmed, Action? refused)
    {
        if (ruby < 0)
        {
            Log.Warning($"CommonData - ConsumeRuby - refused a negative amount {ruby}");
            return false;
        }
        if (UserRuby < ruby) return false;
        UserRuby -= ruby;
        GoodsUISetting();
        int generation = _loadGeneration;
        BackendApi.Client.SubtractVirtualCurrency(new SubtractVirtualCurrencyRequest { VirtualCurrency = RubyCurrency, Amount = ruby },
            r =>
            {
                RubyRequestSuccess(r);
                if (generation == _loadGeneration) confirmed?.Invoke();
            },
            e =>
            {
                RubyRequestRefused(e, generation, ruby);
                if (generation == _loadGeneration) refused?.Invoke();
            });
        return true;
    }

    public void RubyRequestSuccess(ModifyVirtualCurrencyResult result) { }

    public void RubyRequestError(BackendError error)
    {
        Log.Warning("CommonData - Ruby - " + error.Report);
        SendEvent(SceneMsgID.NETWORK_ERROR);
    }

    // The backend holds the true balance: what it refused is undone here, unless another profile is loaded by now.
    void RubyRequestRefused(BackendError error, int generation, int undo)
    {
        if (generation == _loadGeneration)
        {
            UserRuby += undo;
            GoodsUISetting();
        }
        RubyRequestError(error);
    }

    /// <summary>Refreshes the currency labels of the current screen and of the top popup.</summary>
    public void GoodsUISetting()
    {
        if (!UIMgr.HasInstance) return;
        var ui = UIMgr.Instance;
        ui.CurrentUI?.GoodsInfoSetting();
        ui.PeekCurrentPopup()?.GoodsInfoSetting();
    }
}
