/*
 * Holds the dialogue script as one nested array and flattens it into two tables. Every spoken line
 * becomes a ScenarioTexts row, and every scenario becomes a Scenarios row that points to its lines
 * by first and last id. Ids come from array positions, so the order of scenarios and lines is part
 * of the data: the prologue is 0, the eight regions are 1 to 8 and the epilogue is 9.
 */
using Quarnel.Common;
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>Scenario dialogues: a prologue, one opening per region and an ending.</summary>
public sealed partial class GameContent
{
    // A hero speaks with the face of its first job, which its job row names, so the line finds the hero's name;
    // the talk characters' pictures are their rows' icons.
    static readonly string Leon = JobIcon(0, 1), Erin = JobIcon(1, 1), Luna = JobIcon(2, 1);
    const string Elder = "char_elder", Fairy = "char_fairy";

    void BuildScenarios()
    {
        var L = UI_SCENARIO_CHARACTER_DIR.LEFT; var C = UI_SCENARIO_CHARACTER_DIR.CENTER; var R = UI_SCENARIO_CHARACTER_DIR.RIGHT;
        (string title, (string res, UI_SCENARIO_CHARACTER_DIR pos, string line)[] lines)[] scenarios =
        {
            ("프롤로그", new[] { (Elder, C, "마왕의 군세가 다시 깨어났네. 평원까지 몬스터가 넘쳐나고 있어."), (Leon, L, "걱정 마세요, 장로님. 저희가 막아 내겠습니다."),
                (Erin, R, "활시위는 이미 당겨 뒀어. 언제든 출발할 수 있어."), (Luna, L, "마력도 충분해요. 가요, 모두!") }),
            ("초록 평원", new[] { (Leon, L, "슬라임이 이렇게 많다니… 평소와 달라."), (Luna, R, "누군가 몬스터를 불러내고 있는 것 같아요."), (Erin, L, "우두머리를 찾으면 알 수 있겠지.") }),
            ("고블린 숲", new[] { (Fairy, C, "여행자님들, 숲을 도와주세요! 고블린들이 나무를 베고 있어요."), (Erin, R, "숲은 내가 지킨다. 한 놈도 놓치지 않겠어."), (Leon, L, "족장을 쓰러뜨리면 물러날 거야.") }),
            ("달빛 설원", new[] { (Luna, L, "너무 추워요… 늑대 울음소리가 들려요."), (Leon, R, "내 뒤에 서. 늑대왕이 가까이 있다."), (Erin, L, "발자국이 북쪽으로 이어져 있어.") }),
            ("잊힌 묘지", new[] { (Elder, C, "그 묘지에는 옛 기사들이 잠들어 있지. 누군가 그들을 깨웠어."), (Leon, L, "기사의 영혼을 욕보이다니, 용서할 수 없어."), (Luna, R, "빛의 마법으로 잠재워 줄게요.") }),
            ("붉은 협곡", new[] { (Erin, L, "협곡 너머에서 북소리가 울려. 오크 부대야."), (Leon, R, "정면으로 부딪힌다. 길을 열어 줘!"), (Luna, L, "불꽃으로 뒤를 받칠게요.") }),
            ("고대 유적", new[] { (Luna, L, "이 문양… 골렘을 움직이는 고대 마법이에요."), (Erin, R, "그럼 핵을 노리면 되겠네."), (Leon, L, "좋아, 내가 시선을 끌게.") }),
            ("안개 늪지", new[] { (Fairy, C, "늪의 안개에 저주가 섞여 있어요. 조심하세요!"), (Luna, R, "주술사의 짓이에요. 근원을 끊어야 해요."), (Erin, L, "안개 속이라도 내 화살은 빗나가지 않아.") }),
            ("마왕성", new[] { (Leon, L, "드디어 마왕성이다. 여기서 끝내자."), (Erin, R, "모두 여기까지 오느라 수고했어."), (Luna, L, "마지막 싸움이에요. 힘을 모아요!") }),
            ("에필로그", new[] { (Elder, C, "마왕이 쓰러지고 대륙에 평화가 돌아왔네. 고맙네, 영웅들이여."), (Leon, L, "모두가 함께였기에 가능했습니다."),
                (Erin, R, "하지만 모험은 아직 끝나지 않았어."), (Luna, L, "다음 여정도 함께해요!") }),
        };
        // Here n is the scenario's number and, because the prologue comes first, one more than the
        // zero-based region: region 0 opens with scenario 1. A scenario put in before others
        // shifts their ids.
        for (int n = 0; n < scenarios.Length; n++)
        {
            var (title, lines) = scenarios[n];
            for (int i = 0; i < lines.Length; i++)
            {
                // Names.Add both records the portrait under its heading and supplies the value
                // stored in the row. The spoken text is stored as an id from Texts.Of, so a line
                // repeated word for word would reuse the same text row.
                ScenarioTexts.Add(new ScenarioTextTable
                {
                    m_nindex = Ids.ScenarioLine(n, i),
                    m_szCharacterRes = Names.Add("Sprites: scenario portraits", lines[i].res),
                    m_nCharacterPos = (int)lines[i].pos,
                    m_nlocalTableIdx = Texts.Of(lines[i].line),
                });
            }
            // Both ends are inclusive, so the prologue's four lines run from ScenarioLine(0, 0) to
            // ScenarioLine(0, 3). A scenario needs at least one line, since an empty list would
            // put the end at index -1, before the start.
            Scenarios.Add(new ScenarioListTable
            {
                m_nindex = Ids.ScenarioBase + n,
                m_nScenarioTitle = Texts.Of(title),
                m_nTextStartIdx = Ids.ScenarioLine(n, 0),
                m_nTextEndIdx = Ids.ScenarioLine(n, lines.Length - 1),
            });
        }
    }
}
