using Engine;
using Quarnel.Common;
using Quarnel.Table;
using Widgets;

namespace Quarnel.UI;

/// <summary>
/// The dialogue shown by the talk popup and the scenario screen: the lines of a scenario, and one line at a time on
/// the three speaker places. The speaker at the line's place is in full colour, the others half grey; a speaker,
/// once shown, stays for the rest of the dialogue.
/// </summary>
public sealed class DialogueView
{
    public static readonly Color FullColour = new(1f, 1f, 1f, 1f);
    public static readonly Color HalfGrey = new(0.5f, 0.5f, 0.5f, 1f);

    readonly UIBase _screen;
    readonly UISprite?[] _sprites = new UISprite?[3];
    readonly UILabel?[] _names = new UILabel?[3];

    /// <summary>Finds the speaker sprites and name labels of <paramref name="screen"/> and hides them and the text box.</summary>
    public DialogueView(UIBase screen)
    {
        _screen = screen;
        _sprites[0] = screen.GetSpriteImg("img_LeftCharacter");
        _sprites[1] = screen.GetSpriteImg("img_CenterCharacter");
        _sprites[2] = screen.GetSpriteImg("img_RightCharacter");
        // The centre speaker's name goes in the left name box.
        _names[0] = screen.GetLabelTxt("txt_LeftName");
        _names[1] = _names[0];
        _names[2] = screen.GetLabelTxt("txt_rightName");
        foreach (var s in _sprites) s?.gameObject.SetActive(false);
        foreach (var l in _names) l?.transform.parent?.gameObject.SetActive(false);
        screen.UIObjectOnOff("img_TextBoxBG", false);
    }

    public UISprite? Speaker(int place) => place is >= 0 and <= 2 ? _sprites[place] : null;

    /// <summary>The lines of a scenario in table order; a missing text row is skipped with a warning.</summary>
    public static List<SpeechInfo> Lines(ScenarioListTable scenario, int language)
    {
        var lines = new List<SpeechInfo>();
        for (int n = scenario.m_nTextStartIdx; n <= scenario.m_nTextEndIdx; n++)
        {
            var text = QTableHelper.GetScenarioTextTable(n);
            if (text is null)
            {
                Log.Warning("DialogueView - no ScenarioTextTable row " + n);
                continue;
            }
            lines.Add(new SpeechInfo
            {
                dir = text.m_nCharacterPos,
                characterImg = text.m_szCharacterRes,
                characterName = SpeakerNames.Find(text.m_szCharacterRes, language),
                Text = LocalText(text.m_nlocalTableIdx, language),
            });
        }
        return lines;
    }

    /// <summary>The text of a local string in that language, "" with a warning when there is none.</summary>
    public static string LocalText(int id, int language)
    {
        var row = QTableHelper.GetLocalStringTable(id);
        if (row is null || language < 0 || language >= row.m_szGlobalString.Length)
        {
            Log.Warning("DialogueView - no LocalStringTable text " + id);
            return "";
        }
        return row.m_szGlobalString[language];
    }

    /// <summary>Shows one line: its speaker's portrait, colours, name box and the text.</summary>
    public void Show(SpeechInfo line)
    {
        if (line.dir is >= 0 and <= 2)
        {
            for (int place = 0; place < 3; place++)
            {
                var sprite = _sprites[place];
                if (sprite is null) continue;
                if (place == line.dir)
                {
                    CharacterImgActiveSetting(sprite);
                    if (line.characterImg.Length > 0) sprite.spriteName = line.characterImg;
                }
                CharacterImgColorChange(sprite, place == line.dir);
            }
            bool left = line.dir != 2;
            _screen.UIObjectOnOff("img_LeftNameBoxBG", left && line.characterName.Length > 0);
            _screen.UIObjectOnOff("img_RightNameBoxBG", !left && line.characterName.Length > 0);
            var label = _names[line.dir];
            if (label is not null) label.text = line.characterName;
        }
        _screen.UIObjectOnOff("img_TextBoxBG", true);
        _screen.SetLabelTxt("txt_Speech", line.Text);
    }

    public static void CharacterImgActiveSetting(UISprite sprite)
    {
        if (!sprite.gameObject.activeSelf) sprite.gameObject.SetActive(true);
    }

    public static void CharacterImgColorChange(UISprite sprite, bool active) => sprite.color = active ? FullColour : HalfGrey;
}
