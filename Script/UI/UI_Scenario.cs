/*
 * Plays a stage's introduction as a small state machine held in _currStep. Initialize loads the
 * lines and resets the step to NONE, so it has to run before OnEnter, which sets up the title fade
 * and enters TITLE_START. Each finished fade calls TitleAnimationPlayEnd, which moves on to
 * TITLE_END and then to TALK, where it shows the first line itself. From then on taps on btn_Enter
 * drive Talk.
 */
using Engine;
using Quarnel.Common;
using Quarnel.Scene;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The scenario scene's screen: a title that fades in and out, then the selected stage's dialogue one line per
/// tap (as the talk popup shows it); after the last line every tap sends INGAME_START.
/// </summary>
public sealed class UI_Scenario : UIBase
{
    private GameObject? _titleObj;
    private TweenAlpha? _titleTwCom;
    private DialogueView? _view;
    private ScenarioListTable? _currSelectScenarioTB;
    private List<SpeechInfo> _lstSpeech = new();
    private SCENARIO_STEP _currStep = SCENARIO_STEP.NONE;
    /// <summary>
    /// Counts the lines shown and so is also the index of the next one: after two lines, Talk shows
    /// _lstSpeech[2].
    /// </summary>
    private int _SpeechCount;

    public SCENARIO_STEP CurrentStep => _currStep;
    public int SpeechCount => _SpeechCount;
    public IReadOnlyList<SpeechInfo> Lines => _lstSpeech;
    public TweenAlpha? TitleFade => _titleTwCom;
    public DialogueView? View => _view;

    protected override int DepthStep => 1;

    public override bool Initialize(string _strPrefab, Transform? _refParent)
    {
        if (!base.Initialize(_strPrefab, _refParent)) return false;
        ScenarioDataSetting();
        return true;
    }

    public override void Terminate()
    {
        _lstSpeech.Clear();
        _currSelectScenarioTB = null;
        _titleObj = null;
        _titleTwCom = null;
        _view = null;
        base.Terminate();
    }

    public override bool RegisterControls()
    {
        HookClick("btn_Enter", btn_Enter_onClick);
        return true;
    }

    /// <summary>Builds the lines of the selected stage's scenario; each load starts from the first line.</summary>
    public void ScenarioDataSetting()
    {
        // Everything is reset before the lookups, so a missing stage or table row leaves an empty
        // list and a null table. Initialize still succeeds then, and OnEnter takes the null table
        // to mean there is nothing to tell.
        _lstSpeech = new List<SpeechInfo>();
        _currSelectScenarioTB = null;
        _SpeechCount = 0;
        _currStep = SCENARIO_STEP.NONE;
        var stage = CommonData.Instance.GetSelectStageInfo();
        if (stage is null)
        {
            Log.Error("UI_Scenario - Init - ScenarioDataSetting - StageData Is null");
            return;
        }
        _currSelectScenarioTB = QTableHelper.GetScenarioListTable(stage.ScenarioTbID);
        if (_currSelectScenarioTB is null)
        {
            Log.Error("UI_Scenario - Init - scenrioDataStting() - data is null");
            return;
        }
        _lstSpeech = DialogueView.Lines(_currSelectScenarioTB, (int)CommonData.Instance.CURR_LANGUAGE);
    }

    public override bool OnEnter()
    {
        base.OnEnter();
        _titleObj = FindControl("img_Titlebg");
        if (_titleObj is null)
        {
            Log.Error("UI_Scenario - OnEnter - img_Titlebg is null");
            return false;
        }
        _titleTwCom = _titleObj.GetComponent<TweenAlpha>();
        if (_titleTwCom is null)
        {
            Log.Error("UI_Scenario - OnEnter - img_Titlebg - TweenAlpha Component is null");
            return false;
        }
        // Kept off while it is being set up; TitleAnimationPlay switches it on once the title
        // texts are in place.
        _titleTwCom.enabled = false;
        _titleTwCom.from = 0f;
        _titleTwCom.to = 1f;
        _titleTwCom.duration = 2f;
        _titleTwCom.delay = 1f;
        // Set replaces earlier callbacks. With two of them, one finished fade would advance two
        // steps and skip the fade-out.
        EventDelegate.Set(_titleTwCom.onFinished, TitleAnimationPlayEnd);
        _view = new DialogueView(this);
        if (_currSelectScenarioTB is null)
        {
            // Nothing to tell: the scenario ends at once, as after its last line.
            _titleObj.SetActive(false);
            // With TALK set and no lines loaded, a later tap passes the check in btn_Enter_onClick
            // and sends INGAME_START again.
            _currStep = SCENARIO_STEP.TALK;
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.INGAME_START);
            return true;
        }
        ViewSetting();
        _currStep = SCENARIO_STEP.TITLE_START;
        TitleAnimationPlay(true);
        return true;
    }

    public void ViewSetting()
    {
        if (_currSelectScenarioTB is null) return;
        var title = DialogueView.LocalText(_currSelectScenarioTB.m_nScenarioTitle, (int)CommonData.Instance.CURR_LANGUAGE);
        SetLabelTxt("txt_Num", title);
        SetLabelTxt("txt_Title", title);
    }

    public void TitleAnimationPlay(bool forward)
    {
        if (_titleTwCom is null) return;
        if (forward)
        {
            _titleTwCom.ResetToBeginning();
            _titleTwCom.enabled = true;
            _titleTwCom.PlayForward();
        }
        else
        {
            // Not reset to the beginning, so the fade runs back from full alpha. It keeps the 2
            // second duration but waits 2 seconds where the fade-in waited 1.
            _titleTwCom.delay = 2f;
            _titleTwCom.enabled = true;
            _titleTwCom.PlayReverse();
        }
    }

    public void TitleAnimationPlayEnd()
    {
        switch (_currStep)
        {
            case SCENARIO_STEP.TITLE_START:
                // The step changes before the fade-out starts, so that the end of that fade is
                // taken as TITLE_END and not as a second TITLE_START.
                _currStep = SCENARIO_STEP.TITLE_END;
                TitleAnimationPlay(false);
                break;
            case SCENARIO_STEP.TITLE_END:
                _currStep = SCENARIO_STEP.TALK;
                Talk();
                break;
        }
    }

    public void btn_Enter_onClick()
    {
        // Taps during the title are ignored; otherwise the first line would appear under it and be
        // counted as shown.
        if (_currStep == SCENARIO_STEP.TALK) Talk();
    }

    /// <summary>Shows the next line; once all are shown, each call sends INGAME_START and the screen stays.</summary>
    public void Talk()
    {
        // With three lines, the end of the title shows the first, two taps show the others and the
        // third tap sends the event. With no lines, the end of the title sends it.
        if (_SpeechCount >= _lstSpeech.Count)
        {
            SceneMgr.Instance.SendSceneEvent(SceneMsgID.INGAME_START);
            return;
        }
        _view?.Show(_lstSpeech[_SpeechCount]);
        _SpeechCount++;
    }
}
