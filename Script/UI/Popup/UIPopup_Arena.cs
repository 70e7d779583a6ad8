using Engine;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Sound;
using Widgets;

namespace Quarnel.UI;

/// <summary>The arena lobby's pages: around me (the opponents), the total board and the weekly board.</summary>
public enum ARENA_PAGE_TYPE { MYRANK = 0, RANK = 1, WEEKLYRANK = 2 }

/// <summary>Board paging: back or forward by one page.</summary>
public enum RANK_DIR { BEFOR = 0, NEXT = 1 }

/// <summary>
/// The ranked arena's lobby: the week's record with its tickets, the player's rank, points and grade, the
/// players around them as opponents, the total and weekly boards, grade changes with their ruby gifts, and
/// the battle for a ticket or for ruby. It reads and writes the arena record itself; nothing of the boards
/// is kept between openings.
/// </summary>
public sealed partial class UIPopup_Arena : UIPopupBase
{
    public const int ButtonSound = 400100013;
    public const int GiftTextId = 900000506;
    public const string LoadingText = "랭킹정보를 불러오는 중입니다.";
    public const string EmptyText = "랭킹 정보 갱신중입니다. 잠시후 다시 시도해주세요.";

    public ARENA_PAGE_TYPE curPageType;
    public GameObject? MyRankPage, WeeklyPage;
    public GameObject? GradePopup, GiftPopup, RubyBattlePopup;
    public bool DataInit;
    public UILabel? lbTime, lbRubyBattle;
    public UISprite? imgRubyBattle;

    protected override int DepthStep => 6;

    public override bool OnEnter()
    {
        base.OnEnter();
        var panel = UIROOT?.transform.Find("Camera/Center/Panel");
        MyRankPage = panel?.Find("MyRank")?.gameObject;
        WeeklyPage = panel?.Find("WeeklyRank")?.gameObject;
        MyRankPage?.SetActive(false);
        WeeklyPage?.SetActive(false);
        EnemyScrollview = MyRankPage?.transform.Find("Scroll View")?.gameObject.GetComponent<UIScrollView>();
        EnemyGrid = MyRankPage?.transform.Find("Scroll View/Grid")?.gameObject.GetComponent<UIGrid>();
        RankScrollview = WeeklyPage?.transform.Find("Scroll View")?.gameObject.GetComponent<UIScrollView>();
        RankGrid = WeeklyPage?.transform.Find("Scroll View/Grid")?.gameObject.GetComponent<UIGrid>();

        GradePopup = FindControl("img_GradeChange")?.transform.parent?.gameObject;
        GiftPopup = FindControl("img_Gift")?.transform.parent?.gameObject;
        RubyBattlePopup = FindControl("img_RubyBattleBG")?.transform.parent?.gameObject;
        GradePopup?.SetActive(false);
        GiftPopup?.SetActive(false);
        RubyBattlePopup?.SetActive(false);
        lbTime = GetLabelTxt("txt_Time");
        imgRubyBattle = GetSpriteImg("img_RubyBattle");
        lbRubyBattle = GetLabelTxt("txt_RubyBattle");
        lbTime?.gameObject.SetActive(false);
        imgRubyBattle?.gameObject.SetActive(false);
        lbRubyBattle?.gameObject.SetActive(false);

        SetLabelTxt("txt_Gift", UI_InGame.LocalText(GiftTextId));
        foreach (var name in s_emptiedOnEnter) SetLabelTxt(name, "");
        SetLabelTxt("txt_Empty", LoadingText);
        UIObjectOnOff("txt_Empty", true);
        GoodsInfoSetting();
        GetArenaData();
        InGameMgr.Instance.AutoArenaPopup = false;
        return true;
    }

    static readonly string[] s_emptiedOnEnter = { "txt_MyRank", "txt_MyPoint", "txt_MyWin", "txt_MyLose", "txt_MyLinkWin", "txt_Count" };

    public override void OnUpdate()
    {
        if (DataInit) TicketProcess();
    }

    public override bool RegisterControls()
    {
        HookClick("btn_PlayerBattle", () => Click(BattleStart));
        HookClick("btn_RubyBattleStart", () => Click(RubyBattleStart));
        HookClick("btn_RubyBattleClose", () => Click(() => RubyBattlePopup?.SetActive(false)));
        HookClick("btn_AroundRank", () => Click(() => PageSetting(ARENA_PAGE_TYPE.MYRANK)));
        HookClick("btn_Rank", () => Click(() => PageSetting(ARENA_PAGE_TYPE.RANK)));
        HookClick("btn_WeeklyRank", () => Click(() => PageSetting(ARENA_PAGE_TYPE.WEEKLYRANK)));
        HookClick("btn_Next", () => Click(() => NextRank(RANK_DIR.NEXT)));
        HookClick("btn_Befor", () => Click(() => NextRank(RANK_DIR.BEFOR)));
        HookClick("btn_Prize", () => Click(PrizeOpen));
        HookClick("btn_CloseGiftPopup", () => Click(() => GiftPopup?.SetActive(false)));
        HookClick("btn_ClosePopup", () => Click(() => GradePopup?.SetActive(false)));
        HookClick("btn_Back", () => Click(Close));
        return true;
    }

    static void Click(Action action)
    {
        SoundMgr.Instance.PlaySFXUI(ButtonSound);
        action();
    }

    void PrizeOpen()
    {
        GiftPopup?.SetActive(true);
        FindControl("txt_Gift")?.transform.parent?.gameObject.GetComponent<UIScrollView>()?.ResetPosition();
    }

    /// <summary>The lobby is still open: answers that arrive after it closed are dropped.</summary>
    bool IsOpen => this.Alive() && UIROOT.Alive();

    public void Close() => UIMgr.Instance.PopUIPopup();
}
