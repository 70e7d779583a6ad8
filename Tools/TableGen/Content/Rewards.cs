/*
 * Turns literal reward and quest lists into rows of AdResults, DailyLogins and Quests.
 * BuildRewards links the rows of a board by id, and a next id of 0 ends the chain. BuildQuests
 * passes its three lists to AddQuests, which numbers them all from one running id. Array position
 * decides ids and quest types, so inserting or moving an entry renumbers what follows.
 */
using Quarnel.Common;
using Quarnel.Table;

namespace TableGen.Content;

/// <summary>Advertisement board, attendance board and quests. These tables are read by file position.</summary>
public sealed partial class GameContent
{
    public static readonly int[] AdRubies = { 5, 5, 10, 10, 15, 15, 20, 20, 25, 25, 30, 30, 40, 40, 50, 100 };

    /// <summary>
    /// A seventh day pays by week, the other days by their place in the week: day 1 gives 12, day 6
    /// gives 22, day 7 gives 100, day 8 gives 12 again and day 28 gives 250. Days count from 1.
    /// </summary>
    public static int LoginRuby(int day) => day % 7 == 0 ? 50 * (day / 7) + 50 : 10 + 2 * (day % 7);

    void BuildRewards()
    {
        for (int i = 0; i < AdRubies.Length; i++)
        {
            // The first row, 116000001, points to 116000002; the sixteenth and last, 116000016,
            // points to 0.
            AdResults.Add(new ADResultTable
            {
                m_nindex = 116000001 + i, m_nNextResultIdx = i + 1 < AdRubies.Length ? 116000002 + i : 0,
                m_nItemResultIdx = 0, m_nItemResultValue = AdRubies[i], m_nDailyADCount = AdRubies.Length,
            });
        }
        for (int day = 1; day <= 28; day++)
        {
            DailyLogins.Add(new DailyLoginTable
            {
                m_nindex = 117000000 + day, m_nDaily = day, m_nResultIdx = 0, m_nResultValue = LoginRuby(day),
                m_nNextIndex = day < 28 ? 117000001 + day : 0,
            });
        }
    }

    void BuildQuests()
    {
        (string desc, int target, int ruby)[] daily =
        {
            ("게임에 {0}회 접속하기", 1, 10), ("몬스터 {0}마리 처치하기", 100, 20), ("보스 {0}마리 처치하기", 5, 20),
            ("무기 {0}개 획득하기", 3, 20), ("직업 {0}개 획득하기", 3, 20), ("유물 {0}개 획득하기", 1, 20),
            ("광고 {0}회 시청하기", 3, 30), ("무기 {0}회 합성하기", 1, 20), ("직업 {0}회 합성하기", 1, 20),
            ("유물 {0}회 강화하기", 1, 20), ("투기장 {0}회 도전하기", 3, 30), ("일일 퀘스트 {0}개 완료하기", 11, 50),
        };
        (string desc, int target, int ruby)[] weekly =
        {
            ("이번 주 {0}일 접속하기", 7, 100), ("몬스터 {0}마리 처치하기", 2000, 100), ("보스 {0}마리 처치하기", 50, 100),
            ("무기 {0}개 획득하기", 30, 100), ("직업 {0}개 획득하기", 30, 100), ("유물 {0}개 획득하기", 10, 100),
            ("광고 {0}회 시청하기", 20, 150), ("무기 {0}회 합성하기", 10, 100), ("직업 {0}회 합성하기", 10, 100),
            ("유물 {0}회 강화하기", 5, 100), ("투기장 {0}회 도전하기", 20, 150), ("주간 퀘스트 {0}개 완료하기", 11, 300),
        };
        (string desc, int target, int ruby)[] achievements =
        {
            ("몬스터 {0}마리 처치", 1000, 100), ("보스 {0}마리 처치", 100, 100), ("무기 {0}회 합성", 50, 100),
            ("직업 {0}회 합성", 50, 100), ("유물 {0}회 강화", 30, 100), ("뽑기 {0}회 하기", 100, 150),
            ("광고 {0}회 시청", 100, 150), ("투기장 {0}회 승리", 50, 150), ("투기장 {0}회 패배", 50, 50),
        };
        // Passed by ref so the groups follow on without gaps: 12 daily quests take 118000001 to
        // 118000012, 12 weekly ones end at 118000024 and 9 achievements end at 118000033.
        int id = 118000001;
        AddQuests(ref id, QUEST_KIND.DAY, daily);
        AddQuests(ref id, QUEST_KIND.WEEK, weekly);
        AddQuests(ref id, QUEST_KIND.ACHIEVE, achievements);
    }

    void AddQuests(ref int id, QUEST_KIND kind, (string desc, int target, int ruby)[] quests)
    {
        for (int slot = 0; slot < quests.Length; slot++)
        {
            // The quest type is the position within its own list, so it only has meaning together
            // with the kind: type 3 is obtaining jobs neither here nor there by itself, but
            // whatever stands fourth in that list. The {0} stays in the text, and the target goes
            // into m_nQuestValue, so daily and weekly quests with equal wording share one text id.
            Quests.Add(new QuestTriumphTable
            {
                m_nindex = id++, m_nQuestDescIdx = Texts.Of(quests[slot].desc), m_nQuestKind = (int)kind,
                m_nQuestType = slot, m_nQuestValue = quests[slot].target, m_nResultIdx = 0, m_nResultValue = quests[slot].ruby,
            });
        }
    }
}
