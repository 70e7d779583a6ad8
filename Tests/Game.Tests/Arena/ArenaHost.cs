using Backend;
using Game.Tests.Flow;
using Game.Tests.Stage;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.GameMode;
using Quarnel.Scene;
using Quarnel.UI;
using Xunit;

namespace Game.Tests.Arena;

/// <summary>The whole game on the headless host in a story stage, with the backend's computer-made opponents at hand.</summary>
sealed class ArenaHost : IDisposable
{
    public ArenaHost()
    {
        Stage = new StageHost();
        Driver = new ScreenDriver(Stage.Flow);
    }

    public StageHost Stage { get; }
    public ScreenDriver Driver { get; }
    public CommonData Player => CommonData.Instance;
    public InGameMgr Game => InGameMgr.Instance;

    public void Step(int frames = 1) => Stage.Step(frames);

    public bool Until(Func<bool> condition, int maxFrames = 3000) => Stage.Flow.Until(condition, maxFrames);

    /// <summary>Steps frames of 1/60 second until that much game time has passed.</summary>
    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds * 60f) + 1);

    public PvpScene Battle => Assert.IsType<PvpScene>(SceneMgr.Instance.CurrentScene);
    public UI_PVP Screen => Assert.IsType<UI_PVP>(UIMgr.Instance.CurrentUI);

    /// <summary>Makes the player's heroes strong jobs of the given grade, so the party wins against the seeded teams.</summary>
    public void StrongParty(int grade = 17)
    {
        foreach (var hero in Player.Characters)
        {
            int type = hero.CharacterType;
            int job = grade <= 12 ? new[] { 100001000, 100003000, 100004000 }[type] + grade : 100000008 + type * 6 + (grade - 13);
            hero.lstJob[hero.SelectJob].JobId = job;
            hero.lstJob[hero.SelectJob].JobLevel = 30;
            Player.AvaterCharacterID[type] = job;
        }
    }

    /// <summary>Hands a seeded opponent over as the lobby does and waits for the arena battle scene.</summary>
    public void StartBattle(int account = 0, int score = 40)
    {
        var game = Game;
        game.ExitGame();
        game.ENEMY_USER_DATA = new ArenaEnemyInfo { NickName = "상대" + account, Id = SeedTeams.AccountId(account), Score = score };
        game.ENEMY_CHARACTER_DATA = SeedTeams.Heroes(account);
        Assert.True(PlayerJson.TryRead<UserArtifactData>(UserDataKeys.USER_ARTIFACT, SeedTeams.Json(account, UserDataKeys.USER_ARTIFACT), out var artifacts));
        game.ENEMY_ARTIFACT_DATA = artifacts;
        game.ENEMY_BUFF_DATA = null;
        game.ArtifactStatSetting();
        game.BuffStatSetting();
        Assert.True(game.EnemyChareacterSetting());
        Assert.True(game.SetArenaStart());
        Assert.True(Until(() => SceneMgr.Instance.CurrentSceneID == SceneID.PVP, 6000), "the arena battle never loaded");
    }

    public UIPopup_Arena? Lobby => UIMgr.Instance.PeekExistPopup("UIPopup_Arena") as UIPopup_Arena;

    /// <summary>Opens the lobby from the stage screen's contents menu and waits until every row around the player has answered.</summary>
    public UIPopup_Arena OpenLobby()
    {
        Driver.Tap("btn_Contents");
        // The menu page grows open first.
        Step(30);
        Driver.Tap("btn_Arena");
        Assert.True(Until(() => Lobby is { DataInit: true } l && l.lstAroundRanking.Count > 0
            && l.lstListItems.Take(l.lstAroundRanking.Count).All(r => r.cmp!.DataSuccess || r.cmp.txt_result!.text == UIListItem_Arena.FailText), 6000),
            $"the lobby never loaded: open {Lobby is not null}, record {Lobby?.DataInit}, around {Lobby?.lstAroundRanking.Count}, rows {string.Join(",", Lobby?.lstListItems.Select(r => r.cmp?.txt_result?.text) ?? Array.Empty<string>())}");
        return Lobby!;
    }

    /// <summary>The player's value of a statistic as the backend holds it now.</summary>
    public int Statistic(string name)
    {
        List<LeaderboardEntry>? board = null;
        BackendApi.Client.GetLeaderboardAroundPlayer(new GetLeaderboardAroundPlayerRequest { StatisticName = name, MaxResultsCount = 1 },
            r => board = r.Leaderboard, e => throw new InvalidOperationException(e.Report));
        Assert.True(Until(() => board is not null, 6000));
        var own = board!.Find(e => e.AccountId == Player.ACCOUNT_ID);
        Assert.NotNull(own);
        return own!.StatValue;
    }

    public void Dispose()
    {
        Engine.Time.timeScale = 1f;
        Stage.Dispose();
    }
}
