using Engine;
using Quarnel.Common;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The dialogue of a talk point, one line per tap. The speaker at the line's place is shown in full colour,
/// the others half grey; a speaker, once shown, stays for the rest of the dialogue. The tap after the last
/// line closes the popup.
/// </summary>
public sealed class UIPopup_Talk : UIPopupBase
{
    public static readonly Color FullColour = new(1f, 1f, 1f, 1f);
    public static readonly Color HalfGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly UISprite?[] _arrCharacterSprite = new UISprite?[3];
    private readonly UILabel?[] _arrNameLabel = new UILabel?[3];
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
        _arrCharacterSprite[0] = GetSpriteImg("img_LeftCharacter");
        _arrCharacterSprite[1] = GetSpriteImg("img_CenterCharacter");
        _arrCharacterSprite[2] = GetSpriteImg("img_RightCharacter");
        // The centre speaker's name goes in the left name box.
        _arrNameLabel[0] = GetLabelTxt("txt_LeftName");
        _arrNameLabel[1] = _arrNameLabel[0];
        _arrNameLabel[2] = GetLabelTxt("txt_rightName");
        foreach (var s in _arrCharacterSprite) s?.gameObject.SetActive(false);
        foreach (var l in _arrNameLabel) l?.transform.parent?.gameObject.SetActive(false);
        UIObjectOnOff("img_TextBoxBG", false);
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
        int language = (int)CommonData.Instance.CURR_LANGUAGE;
        for (int n = _currSelectScenarioTB.m_nTextStartIdx; n <= _currSelectScenarioTB.m_nTextEndIdx; n++)
        {
            var text = QTableHelper.GetScenarioTextTable(n);
            if (text is null)
            {
                Log.Warning("UIPopup_Talk - DataSetting - no ScenarioTextTable row " + n);
                continue;
            }
            _lstSpeech.Add(new SpeechInfo
            {
                dir = text.m_nCharacterPos,
                characterImg = text.m_szCharacterRes,
                characterName = SpeakerNames.Find(text.m_szCharacterRes, language),
                Text = LocalText(text.m_nlocalTableIdx, language),
            });
        }
        _currStep = SCENARIO_STEP.TALK;
        Talk();
    }

    private static string LocalText(int id, int language)
    {
        var row = QTableHelper.GetLocalStringTable(id);
        if (row is null || language < 0 || language >= row.m_szGlobalString.Length)
        {
            Log.Warning("UIPopup_Talk - no LocalStringTable text " + id);
            return "";
        }
        return row.m_szGlobalString[language];
    }

    /// <summary>Shows the next line, or closes the popup after the last one.</summary>
    public void Talk()
    {
        if (_SpeechCount >= _lstSpeech.Count)
        {
            ClosePopup();
            return;
        }
        var line = _lstSpeech[_SpeechCount];
        if (line.dir is >= 0 and <= 2)
        {
            for (int place = 0; place < 3; place++)
            {
                var sprite = _arrCharacterSprite[place];
                if (sprite is null) continue;
                if (place == line.dir) CharacterImgActiveSetting(sprite);
                CharacterImgColorChange(sprite, place == line.dir);
            }
            bool left = line.dir != 2;
            UIObjectOnOff("img_LeftNameBoxBG", left && line.characterName.Length > 0);
            UIObjectOnOff("img_RightNameBoxBG", !left && line.characterName.Length > 0);
            var label = _arrNameLabel[line.dir];
            if (label is not null) SetLabelTxt(label, line.characterName);
        }
        UIObjectOnOff("img_TextBoxBG", true);
        SetLabelTxt("txt_Speech", line.Text);
        _SpeechCount++;
    }

    public void CharacterImgActiveSetting(UISprite sprite)
    {
        if (!sprite.gameObject.activeSelf) sprite.gameObject.SetActive(true);
    }

    public void CharacterImgColorChange(UISprite sprite, bool active) => sprite.color = active ? FullColour : HalfGrey;

    /// <summary>The next line; a popup whose dialogue could not be found closes, so the player is not stuck.</summary>
    public void btn_Enter_onClick()
    {
        if (_currStep == SCENARIO_STEP.TALK) Talk();
        else ClosePopup();
    }
}
