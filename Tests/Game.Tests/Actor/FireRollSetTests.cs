using Game.Tests.Framework;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Xunit;

namespace Game.Tests.Actor;

public class FireRollSetTests
{
    // rates (hundredths of a percent), draws, expected hits in order ("B" the order itself, C/S/T copies), draws taken
    [Theory]
    [InlineData(0, 0, 0, new[] { 1, 1 }, "B", 2)]                  // every chance fails: the order alone, no third draw
    [InlineData(0, 0, 0, new[] { 0, 1 }, "C", 2)]                  // a rate of 0 still holds on a draw of 0
    [InlineData(10000, 0, 10000, new[] { 9999, 5 }, "C", 2)]       // 10000 always holds; no second, so no third is drawn
    [InlineData(500, 500, 0, new[] { 501, 500, 0 }, "B S T", 3)]   // critical fails, second holds on equality, third on 0
    [InlineData(500, 500, 499, new[] { 500, 0, 500 }, "C S", 3)]
    [InlineData(10000, 10000, 10000, new[] { 0, 0, 0 }, "C S T", 3)]
    public void The_chances_hold_when_the_rate_reaches_the_draw_and_the_third_needs_the_second(
        int cri, int second, int third, int[] draws, string expected, int taken)
    {
        using var h = new ObjectHost();
        var victim = new CountingEntity(ENTITY_TYPE.MONSTER, 200000007);
        EntityMgr.Instance.RegisterEntity(victim);
        var b = ObjectHost.Battle(attacker: 5, defender: 200000007, damage: 100);
        b.CriRate = cri; b.SecondRate = second; b.ThirdRate = third;
        b.SKILL_INFO = new ActiveSkillInfo { Level = 3, CoolTime = 7 };
        b.STATUS = STATUS_ACTION.STUN;
        var d = new QueuedDraws(draws);

        FireRollSet.Send(900000004, b, victim.ID, Msg_Type.MONSTER_HIT, d);

        Assert.Equal(taken, d.Taken);
        var got = victim.Received.Select(t => (BattleInfo)t.ExtraInfo!).ToList();
        Assert.Equal(expected, string.Join(" ", got.Select(x => x.IsCritical ? "C" : x.IsSecond ? "S" : x.IsThird ? "T" : "B")));
        // The order's own record goes as it is: from the attacker, at full damage.
        Assert.All(got.Where(x => !(x.IsCritical || x.IsSecond || x.IsThird)), x => Assert.Equal((5, 100f), (x.ATTACKER_ID, x.DAMAGE)));
        foreach (var t in victim.Received)
        {
            Assert.Equal((uint)Msg_Type.MONSTER_HIT, t.Msg);
            Assert.Equal(5, t.Sender);
        }
        foreach (var copy in got.Where(x => x.IsCritical || x.IsSecond || x.IsThird))
        {
            Assert.Equal(900000004, copy.ATTACKER_ID);
            Assert.Equal(victim.ID, copy.DEFENDER_ID);
            Assert.Equal(STATUS_ACTION.STUN, copy.STATUS);
            Assert.Equal("FX_HitSQ", copy.HIT_EFECT);
            Assert.Equal(TEAM_TYPE.NONE, copy.TEAM_TYPE);
            Assert.Equal(0, copy.CriRate);
            Assert.NotSame(b.SKILL_INFO, copy.SKILL_INFO);
            Assert.Equal(3, copy.SKILL_INFO!.Level);
            Assert.Equal(0, copy.SKILL_INFO.CoolTime);
            float percent = copy.IsCritical ? 200 : copy.IsSecond ? 50 : 30;
            Assert.Equal(100 * percent * 0.01f, copy.DAMAGE);
        }
    }
}
