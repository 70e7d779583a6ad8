using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Quarnel.UI;

/// <summary>
/// The dialogue of a talk point, one line per tap (shown by <see cref="DialogueView"/>). The tap after the last
/// line closes the popup.
/// </summary>
public sealed class UIPopup_Talk : UIPopupBase
{
    private DialogueView? _view;
    private ScenarioListTable? _currSelectScenarioTB;
    private List<SpeechInfo> _lstSpeech = new();
    private SCENARIO_STEP _currStep = SCENARIO_STEP.NONE;
    private int _SpeechCount;

    public SCENARIO_STEP CurrentStep => _currStep;
    public int SpeechCount => _SpeechCount;
    public IReadOnlyList<SpeechInfo> Lines => _lstSpeech;

    protected override int DepthStep => 2;

    public override bool OnEnter()
    {
        base.OnEnter();
        _view = new DialogueView(this);
        return true;
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Enter", btn_Enter_onClick);
        return true;
    }

    public override void Terminate()
    {
        _lstSpeech.Clear();
        _currSelectScenarioTB = null;
        _view = null;
        base.Terminate();
    }

    /// <summary>Sets the dialogue of that scenario id and shows its first line.</summary>
    public void DataSetting(int ID)
    {
        _lstSpeech = new List<SpeechInfo>();
        _currSelectScenarioTB = QTableHelper.GetScenarioListTable(ID);
        if (_currSelectScenarioTB is null)
        {
            Log.Error("UI_Scenario - Init - scenrioDataStting() - data is null");
            return;
        }
        _lstSpeech = DialogueView.Lines(_currSelectScenarioTB, (int)CommonData.Instance.CURR_LANGUAGE);
        _currStep = SCENARIO_STEP.TALK;
        Talk();
    }

    /// <summary>Shows the next line, or closes the popup after the last one.</summary>
    public void Talk()
    {
        if (_SpeechCount >= _lstSpeech.Count)
        {
            ClosePopup();
            return;
        }
        _view?.Show(_lstSpeech[_SpeechCount]);
        _SpeechCount++;
    }

    /// <summary>The next line; a popup whose dialogue could not be found closes, so the player is not stuck.</summary>
    public void btn_Enter_onClick()
    {
        if (_currStep == SCENARIO_STEP.TALK) Talk();
        else ClosePopup();
    }
}
