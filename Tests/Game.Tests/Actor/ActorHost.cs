using Engine;
using Game.Tests.PlayerData;
using Quarnel.Actor;
using Quarnel.Actor.GameActor;
using Quarnel.Common;
using Quarnel.Effect;
using Quarnel.Resource;

namespace Game.Tests.Actor;

/// <summary>
/// The headless engine on a fixed 0.02-second frame (one physics step per frame), the real tables, a loaded
/// new player, the actor fixture content and the registries the heroes and monsters live in.
/// </summary>
sealed class ActorHost : IDisposable
{
    public const float Frame = 0.02f;
    public const int KnightJob = 100001001;
    public const int SlimeRow = 102001001;

    public ActorHost(bool loadPlayer = true)
    {
        ComponentRegistry.RegisterAssembly(typeof(Player).Assembly);
        ComponentRegistry.RegisterAssembly(typeof(Widgets.UISlider).Assembly);
        Data = new PlayerDataHost(frameSeconds: Frame);
        if (loadPlayer) Data.Load();
        Content = new ActorContent();
        Content.HpBar();
        Content.StunMark();
        ResourceMgr.Instance.Initialize(null);
        EntityMgr.Instance.Initialize(null);
        EffectMgr.Instance.Initialize(null);
        PlayerMgr.Instance.Initialize(null);
        MonsterMgr.Instance.Initialize(null);
        Parent = new GameObject("Actors").transform;
        // The stage camera the heroes move relative to, looking along +z.
        Quarnel.OLCamera.CameraMgr.Instance.Initialize(null);
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
    }

    public PlayerDataHost Data { get; }
    public ActorContent Content { get; }
    public HeadlessHost Host => Data.Host;
    public CommonData Player => Data.Data;
    public Transform Parent { get; }
    public PlayerMgr Heroes => PlayerMgr.Instance;
    public MonsterMgr Monsters => MonsterMgr.Instance;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A party hero of slot <paramref name="slot"/> built from the player's record of that hero; slot 0 is the controlled one, as the stage makes it.</summary>
    public MyAvatar Avatar(int slot)
    {
        int job = Player.GetCharacterData(slot)!.lstJob[0].JobId;
        Content.Hero(job);
        var hero = Heroes.CreateAvatar(slot)!;
        Xunit.Assert.True(hero.Initialize(Heroes.RootTransform, job, false));
        hero.IsPlayCharacter = slot == 0;
        return hero;
    }

    public Monster Monster(int row = SlimeRow, int status = 0)
    {
        Content.Monster(row);
        return Monsters.CreateMonster(new MonsterStatusInfo { MONSTER_ID = row, MONSTER_STATUS = status }, System.Numerics.Vector3.Zero, null, false)!;
    }

    public void Dispose()
    {
        Data.Dispose();
        Content.Dispose();
    }
}
