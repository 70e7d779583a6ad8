using System.Diagnostics;
using System.Text.Json;
using Backend;
using Engine;
using Quarnel.Common;
using Quarnel.Table;

namespace Bench;

/// <summary>
/// Serialising and saving all twelve records of a late-game player (40 worlds open, 3 heroes with 30 jobs,
/// 30 weapons and 30 skills each, every artifact): the player data's saves as the game makes them (JSON
/// text and hand-over to the save queue, on the main thread), against System.Text.Json serialisation of the
/// same records through a source-generated context, timed in alternating rounds. The time until the backend
/// has stored all twelve is reported beside it.
/// </summary>
public sealed class SaveBench : IBenchmark
{
    const int Iterations = 200;

    public string Name => "save";
    public double Goal => 1;


    public BenchResult Run()
    {
        var folder = Path.Combine(DataPaths.Root, "save-bench");
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        var host = new HeadlessHost();
        var service = new LocalService(Path.Combine(folder, "save.db"));
        var client = new BackendClient(service);
        BackendApi.Use(service, client);
        try
        {
            var tables = QDataTableMgr.Instance;
            tables.Initialize(null);
            if (tables.LoadAll() != 0) throw new InvalidOperationException(string.Join("; ", tables.LoadFailures));

            bool signedIn = false;
            client.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = "save-bench", CreateAccount = true }, _ => signedIn = true);
            StepUntil(host, () => signedIn);

            var records = LateGamePlayer.Records();
            var data = CommonData.Instance;
            // A clock at which no day-pack day is due, so the bench buys nothing.
            data.OnGetTimeSuccess(new GetTimeResult { Time = new DateTime(2026, 3, 4, 3, 0, 0, DateTimeKind.Utc) });
            records[UserDataKeys.USER_DEVICE] = new DeviceData { DeviceId = data.GetNowTime().Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) };
            data.UserDataReciveSuccess(LateGamePlayer.AsStored(records));
            // The arena record is not part of the load; the arena lobby hands it over.
            data.UserArenaData = (ArenaData)records[UserDataKeys.ARENA_DATA];
            data.BATTLE_COUNT = data.UserArenaData.BATTLE_COUNT;
            StepUntil(host, () => data.SavesIdle);

            void Ours() => LateGamePlayer.SaveAll(data);
            var typed = records.Values.Select(r => (record: r, type: r.GetType())).ToArray();
            long textBytes = 0;
            void Baseline()
            {
                foreach (var (record, type) in typed) textBytes += JsonSerializer.Serialize(record, type, BaselineRecordsContext.Default).Length;
            }

            // Warmed until the JIT has compiled both at full optimisation (the framework's serialiser comes
            // precompiled, our code does not), then timed in alternating rounds; the queue keeps one write per key,
            // so rounds do not pile up.
            Measure.WarmUp(Iterations, 10, Ours, Baseline);
            StepUntil(host, () => data.SavesIdle);
            var (ours, baseline) = Measure.Compare(Ours, Baseline, Iterations, rounds: 11);
            long bytes = Measure.BytesPerCall(Ours, Iterations);
            StepUntil(host, () => data.SavesIdle);
            long baselineBytes = Measure.BytesPerCall(Baseline, Iterations);

            // End to end: twelve writes stored one after the other by the backend.
            var sw = Stopwatch.StartNew();
            const int storedRounds = 10;
            for (int i = 0; i < storedRounds; i++)
            {
                Ours();
                StepUntil(host, () => data.SavesIdle);
            }
            double stored = sw.Elapsed.TotalSeconds / storedRounds;

            GC.KeepAlive(textBytes);
            int textLength = typed.Sum(r => JsonSerializer.Serialize(r.record, r.type, BaselineRecordsContext.Default).Length);
            return new BenchResult(ours, baseline, bytes,
                $"save: 12 records ({textLength / 1024} KiB of JSON) serialised and queued {ours * 1e6:0} µs, {bytes / 1024} KiB; " +
                $"source-generated System.Text.Json {baseline * 1e6:0} µs, {baselineBytes / 1024} KiB; " +
                $"stored by the backend (the write as the player waits for it) {stored * 1000:0.0} ms");
        }
        finally
        {
            host.Dispose();
            BackendApi.Shutdown();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    static void StepUntil(HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the backend did not answer in time");
            host.Step();
            if (!done()) Thread.Sleep(0);
        }
    }
}

/// <summary>The baseline's serialiser: System.Text.Json's source generator over the same record types.</summary>
[System.Text.Json.Serialization.JsonSourceGenerationOptions(IncludeFields = true)]
[System.Text.Json.Serialization.JsonSerializable(typeof(UserData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(UserCharacterData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(UserArtifactData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(UserBuffData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(UserStageInfo))]
[System.Text.Json.Serialization.JsonSerializable(typeof(DayPackData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(CouponData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(UserQuestData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(DeviceData))]
[System.Text.Json.Serialization.JsonSerializable(typeof(ArenaData))]
internal sealed partial class BaselineRecordsContext : System.Text.Json.Serialization.JsonSerializerContext
{
}

/// <summary>The records of a player near the end of the game, and the twelve saves that write them.</summary>
static class LateGamePlayer
{
    const int Heroes = 3, PerHero = 30;

    public static Dictionary<string, object> Records()
    {
        var heroes = new UserCharacterData { TotalBattlePower = "" };
        for (int type = 0; type < Heroes; type++)
        {
            var hero = new CharacterData { CharacterType = type, SelectJob = PerHero - 1, SelectWeapon = 113000000 + type * 1000 + PerHero };
            for (int i = 1; i <= PerHero; i++)
            {
                hero.lstJob.Add(new JobData { JobId = 100000000 + (type + 1) * 1000 + i, JobLevel = 40 + i, Count = i % 7 });
                hero.lstWeapon.Add(new WeaponData { Id = 113000000 + type * 1000 + i, Level = 50 + i, Count = i % 5 });
                hero.lstSkill.Add(new SkillData { SkillID = 110000000 + type * 100 + i, SkillLevel = 20 + i });
            }
            heroes.lstCharacter.Add(hero);
        }
        var artifacts = new UserArtifactData();
        foreach (var (id, _) in QDataTableMgr.Instance.FindEx<QArtifactTable>()!)
            artifacts.lst.Add(new ArtifactData { ID = id, Level = 25, Count = 3 });
        var buffs = new UserBuffData();
        foreach (var (id, row) in QDataTableMgr.Instance.FindEx<QStoreTable>()!)
            if (row.m_nGoodsMenuType == (int)GOODS_MENU_TYPE.GROWTH) buffs._lstBuff.Add(id);
        var coupons = new CouponData();
        for (int i = 0; i < 8; i++) coupons.lstCoupon.Add("EVENT-COUPON-" + i);

        return new Dictionary<string, object>
        {
            [UserDataKeys.USER_DATA] = new UserData
            {
                gold = 98_765_432_109.5, Year = 2026, Month = 3, Day = 4, AttendanceDay = 17, AD_Year = 2026, AD_Month = 3, AD_Day = 4,
                Ad_Count = 5, AD_ResetCount = 1, Job_Mileage = 64, Weapon_Mileage = 88,
            },
            [UserDataKeys.USER_CHARACTER] = heroes,
            [UserDataKeys.USER_ARTIFACT] = artifacts,
            [UserDataKeys.USER_BUFF] = buffs,
            [UserDataKeys.USER_STAGE] = new UserStageInfo
            {
                curWorldID = (int)TABLE_IDX.WORLD_TABLE + 39, curStageCount = 4,
                MaxWorldID = (int)TABLE_IDX.WORLD_TABLE + 39, OpenWorldCount = 39,
            },
            [UserDataKeys.USER_COUPON] = coupons,
            [UserDataKeys.USER_DAILY_QUEST] = Quests(QUEST_KIND.DAY, 2026, 3, 5),
            [UserDataKeys.USER_WEEKLY_QUEST] = Quests(QUEST_KIND.WEEK, 2026, 3, 9),
            [UserDataKeys.USER_ACHIEVE_QUEST] = Quests(QUEST_KIND.ACHIEVE, 0, 0, 0),
            [UserDataKeys.USER_DAYPACK] = new DayPackData { Year = 2026, Month = 3, Day = 20, Count = 12, VIP_Year = 2026, VIP_Month = 3, VIP_Day = 28, VIP_Count = 20 },
            [UserDataKeys.USER_DEVICE] = new DeviceData(),
            [UserDataKeys.ARENA_DATA] = new ArenaData { ResetTick = 639087264000000000, TicketTime = 639082260000000000, BATTLE_COUNT = 0, Win = 31, Lose = 12, Grade = 18, GradeGift = 18 },
        };
    }

    static UserQuestData Quests(QUEST_KIND kind, int yy, int mm, int dd)
    {
        var list = new UserQuestData { YY = yy, MM = mm, DD = dd };
        foreach (var (id, row) in QDataTableMgr.Instance.FindEx<QQuestTriumphTable>()!)
            if (row.m_nQuestKind == (int)kind) list.lstQuest.Add(new QuestData { ID = id, Value = row.m_nQuestValue * 3, IsRecive = list.lstQuest.Count % 2 == 0 });
        return list;
    }

    /// <summary>The records as the backend would hand them to the load.</summary>
    public static GetUserDataResult AsStored(Dictionary<string, object> records)
    {
        var options = new JsonSerializerOptions { IncludeFields = true };
        var result = new GetUserDataResult();
        foreach (var (key, record) in records)
            result.Data[key] = new UserDataRecord { Value = JsonSerializer.Serialize(record, record.GetType(), options) };
        return result;
    }

    public static void SaveAll(CommonData data)
    {
        data.SaveUserData();
        data.SaveUserCharacterData();
        data.SaveUserArtifactData();
        data.SaveUserBuffData();
        data.SaveUserStageData();
        data.SaveUserDayPackData();
        data.SaveUserCoupon();
        data.SaveUserDailyQuestData();
        data.SaveUserWeeklyQuestData();
        data.SaveUserAchievementQuestData();
        data.SaveUserArenaData();
        data.saveDeviceData();
    }
}
