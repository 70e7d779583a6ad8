/*
 * Walks the shipped tables and tries the content their rows name inside a headless engine, so that
 * a wrong name or missing part shows up here and not in play. BuildModel and CheckClips do the
 * work shared by heroes and monsters, and ClipPathsOf supplies the clip list. Most faults go into
 * a list of problems that each test asserts empty at its end, while a fault that leaves nothing to
 * go on with stops the test at once. Minimum counts guard against tables that name too little to
 * prove anything.
 */
using System.Text.Json;
using Engine;
using Game.Tests.Tables;
using Quarnel.Table;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// The character content the tables name: every hero, monster, talk character and weapon model exists and
/// builds, its animation set holds a clip for every animation row of its state table, long enough for that
/// row's event keys, and every curve of those clips reaches a bone of the model.
/// </summary>
public sealed class CharacterContentTests : IDisposable
{
    /// <summary>
    /// The folder is created by the field initializer, which runs before the constructor body that
    /// needs it. xUnit makes a new instance for each test, so each has its own folder and tables.
    /// </summary>
    readonly string _dataDir = Directory.CreateTempSubdirectory("quarnel-characters-").FullName;
    readonly QDataTableMgr _tables;

    public CharacterContentTests()
    {
        // The data folder is redirected before the tables are loaded, so that the load already
        // runs against the temporary folder.
        DataPaths.Override(_dataDir);
        _tables = ShippedTables.Load();
    }

    public void Dispose()
    {
        // The override is lifted before the folder goes, so the data path does not point at a
        // deleted place. A file still in use only leaves the folder behind and does not fail the
        // test.
        DataPaths.Override(null);
        try { Directory.Delete(_dataDir, true); } catch (IOException) { }
    }

    /// <summary>The clip paths an animation set lists (its AnimList's clip array), read from the file itself.</summary>
    static List<string> ClipPathsOf(string setPath)
    {
        var file = Path.Combine(ContentPaths.Resources, setPath + ".prefab");
        Assert.True(File.Exists(file), $"animation set '{setPath}' does not exist");
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // Only the root object's components are searched, and the first AnimList decides the
        // result.
        foreach (var c in doc.RootElement.GetProperty("components").EnumerateArray())
            if (c.GetProperty("type").GetString() == "AnimList")
                return c.GetProperty("props").GetProperty("_AnimClips").EnumerateArray().Select(e => e.GetString()!).ToList();
        Assert.Fail($"animation set '{setPath}' has no AnimList");
        // Assert.Fail throws, so this return is not reached; the compiler needs it.
        return new();
    }

    /// <summary>Builds a model and checks what every character model carries; returns it for more checks.</summary>
    static GameObject BuildModel(string path, List<string> problems)
    {
        // A missing model ends the test, since nothing can be checked without it, whereas missing
        // parts are only noted. The caller owns the returned instance and destroys it.
        var template = Resources.Load<Template>(path);
        Assert.True(template is not null, $"model '{path}' does not exist");
        var go = template!.Instantiate();
        if (go.GetComponent<CapsuleCollider>() is null) problems.Add($"{path}: no capsule on the root");
        if (go.GetComponent<Animation>() is null) problems.Add($"{path}: no clip animation on the root");
        foreach (var child in new[] { "FirePos", "HitPos" })
            if (go.transform.Find(child) is null) problems.Add($"{path}: no child '{child}'");
        return go;
    }

    /// <summary>Every animation row a state row names has a clip in the set, longer than its last event key, whose curves reach the model.</summary>
    void CheckClips(string label, GameObject model, string setPath, IEnumerable<int> animationRows, List<string> problems)
    {
        // Clips are stored under their own name and not their path, because the animation rows
        // refer to them by that name through m_szAnimID.
        var clips = new Dictionary<string, AnimationClip>();
        foreach (var clipPath in ClipPathsOf(setPath))
        {
            var clip = Resources.Load<AnimationClip>(clipPath);
            if (clip is null) { problems.Add($"{setPath}: clip '{clipPath}' does not exist"); continue; }
            clips[clip.name] = clip;
            // A curve moves the object found at its path below the model root, so a path that
            // finds nothing would animate nothing.
            foreach (var curve in clip.curves)
                if (model.transform.Find(curve.path) is null) problems.Add($"{clipPath}: curve path '{curve.path}' is not on {label}");
        }
        var anims = _tables.FindEx<QAnimationTable>()!;
        // Zero and negative row numbers count as "no animation" and are passed over.
        foreach (int row in animationRows.Where(r => r > 0))
        {
            var a = anims.Find(row);
            if (a is null) { problems.Add($"{label}: animation row {row} does not exist"); continue; }
            if (!clips.TryGetValue(a.m_szAnimID, out var clip)) { problems.Add($"{label}: no clip '{a.m_szAnimID}' (row {row})"); continue; }
            // Key texts and times are paired by index, and an empty text marks an unused slot. A
            // key must fire strictly before the end: in a clip of 1 s, a key at 0.9 s passes and
            // one at 1 s is reported.
            for (int i = 0; i < a.m_szTextEventKey.Length; i++)
                if (a.m_szTextEventKey[i].Length > 0 && a.m_fEventKeyTime[i] >= clip.length)
                    problems.Add($"{label}: '{a.m_szAnimID}' is {clip.length} s long but its key '{a.m_szTextEventKey[i]}' fires at {a.m_fEventKeyTime[i]} s");
        }
    }

    [Fact]
    public void Every_hero_model_has_its_weapon_bones_and_all_the_clips_of_its_job()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();
        var heroes = new HashSet<string>();
        foreach (var (_, row) in _tables.FindEx<QPlayerBaseTable>()!)
        {
            // Rows that share a model are checked once, using the state row of the first of them.
            if (!heroes.Add(row.m_szResourceName)) continue;
            var model = BuildModel("Prefabs/Player/" + row.m_szResourceName, problems);
            foreach (var bone in new[] { "Bip001/Bip001 Prop1", "Bip001/Bip001 Prop2" })
                if (model.transform.Find(bone) is null) problems.Add($"{row.m_szResourceName}: no bone '{bone}'");
            // The state row supplies the animation numbers, so the test stops here if it is
            // missing.
            var state = _tables.FindEx<QPlayerStateTable>()!.Find(row.m_nStateTableidx);
            Assert.NotNull(state);
            // Single animation numbers and the arrays for moving, attacking, recall and skills are
            // joined into one sequence for CheckClips. An animation column added to the state
            // table has to be added here too, or its clips go unchecked.
            var rows = new[] { state!.m_nidle, state.m_ndie, state.m_nhit, state.m_nknockdown, state.m_nstun }
                .Concat(state.m_nmove).Concat(state.m_nattack).Concat(state.m_nrecall).Concat(state.m_nskill);
            CheckClips(row.m_szResourceName, model, "Prefabs/Animation/Player/" + row.m_szResourceName, rows, problems);
            EngineObject.Destroy(model);
        }
        // The number of distinct hero models is exact, so adding or removing one means changing it
        // here.
        Assert.Equal(9, heroes.Count);
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_monster_and_talk_character_model_has_its_clips_and_monsters_fall_apart()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();
        int ragdollLayer = LayerMask.NameToLayer("Ragdoll");
        var seen = new HashSet<string>();
        foreach (var (_, row) in _tables.FindEx<QServantBaseTable>()!)
        {
            if (!seen.Add(row.m_szResourceName)) continue;
            // The prefix decides two things: which folder the animation set comes from, and
            // whether the ragdoll and path checks apply. A name with "Npc_" still loads its model
            // from Prefabs/Monster, but its clips from Prefabs/Animation/Servant.
            bool talker = row.m_szResourceName.StartsWith("Npc_", StringComparison.Ordinal);
            var model = BuildModel("Prefabs/Monster/" + row.m_szResourceName, problems);
            var state = _tables.FindEx<QServantStateTable>()!.Find(row.m_nStateTableidx);
            Assert.NotNull(state);
            // Unlike the hero's state row, this one holds a single number for moving and adds one
            // for appearing.
            var rows = new[] { state!.m_nidle, state.m_nmove, state.m_ndie, state.m_nhit, state.m_nappear, state.m_nknockdown, state.m_nstun }
                .Concat(state.m_nattack).Concat(state.m_nskill);
            CheckClips(row.m_szResourceName, model, (talker ? "Prefabs/Animation/Servant/" : "Prefabs/Animation/Monster/") + row.m_szResourceName, rows, problems);
            if (!talker)
            {
                // Inactive children are included in the search, and the layer separates ragdoll
                // bodies from any other rigid body on the model.
                var bodies = model.GetComponentsInChildren<Rigidbody>(true).Where(b => b.gameObject.layer == ragdollLayer).ToList();
                if (bodies.Count < 2) problems.Add($"{row.m_szResourceName}: {bodies.Count} ragdoll bodies, at least 2 are needed to collapse");
                foreach (var b in bodies)
                    if (b.GetComponent<Collider>() is null) problems.Add($"{row.m_szResourceName}: ragdoll body '{b.name}' has no collider");
                if (model.GetComponent<PathSeeker>() is null) problems.Add($"{row.m_szResourceName}: no path searcher");
            }
            EngineObject.Destroy(model);
        }
        // A lower bound, so new monsters need no change here, while a table that lost its rows
        // fails.
        Assert.True(seen.Count >= 18, $"only {seen.Count} monster and talk models named by the table");
        Assert.Empty(problems);
    }

    /// <summary>Effects the code shows by name, beside the ones the hero and monster rows name.</summary>
    static readonly string[] NamedByCode = { "FX_HitSQ", "FX_Hit01", "FX_Hit_Fire", "FX_Hit_Electric02", "FX_Skill", "FX_Skill_Stun01", "FX_FireWave001", "FX_BossStart", "FX_CoinGold001" };

    [Fact]
    public void Every_effect_a_row_or_the_code_names_exists_plays_once_or_for_its_stun_and_outlasts_its_particles()
    {
        using var host = new HeadlessHost();
        // The set merges effects named in several places, so each is built once, and its ordinal
        // order keeps the list of problems the same from run to run.
        var names = new SortedSet<string>(NamedByCode, StringComparer.Ordinal);
        foreach (var (_, row) in _tables.FindEx<QPlayerBaseTable>()!) names.UnionWith(row.m_szEffect.Where(e => e.Length > 0));
        foreach (var (_, row) in _tables.FindEx<QServantBaseTable>()!) names.UnionWith(row.m_szEffect.Where(e => e.Length > 0));
        var problems = new List<string>();
        foreach (var name in names)
        {
            // A missing template gives null through the conditional call and is reported below,
            // without ending the run for the other effects.
            var fx = Resources.Load<Template>("Prefabs/Effect/" + name)?.Instantiate();
            if (fx is null) { problems.Add($"effect '{name}' does not exist"); continue; }
            var systems = fx.GetComponentsInChildren<ParticleSystem>(true);
            if (systems.Length == 0) problems.Add($"{name}: no particle system");
            // A looping system keeps its effect for 999 seconds; only the stun mark, shown for a fixed time, may loop.
            if (name != "FX_Skill_Stun01" && systems.Any(p => p.main.loop)) problems.Add($"{name}: a particle system loops");
            if (systems.Any(p => p.main.playOnAwake)) problems.Add($"{name}: plays on its own instead of when the effect manager starts it");
            // The manager hands a measured effect back after its longest duration; no particle may outlive that.
            float life = Quarnel.Effect.EffectMgr.GetParticleSystemDuration(fx);
            // Start delay and longest lifetime are added: a delay of 0.5 s and a lifetime of 1 s
            // need an effect of at least 1.5 s. The small tolerance absorbs rounding, and looping
            // systems are left out because they have no last particle.
            foreach (var p in systems)
                if (!p.main.loop && p.main.startDelay.constant + p.main.startLifetime.constantMax > life + 1e-4f)
                    problems.Add($"{name}: particles of {p.name} live {p.main.startLifetime.constantMax} s but the effect goes after {life} s");
            EngineObject.Destroy(fx);
        }
        Assert.True(names.Count >= 20, $"only {names.Count} effect names found");
        Assert.Empty(problems);
    }

    [Fact]
    public void Every_weapon_a_row_names_exists_and_the_monster_bar_has_its_slider()
    {
        using var host = new HeadlessHost();
        var problems = new List<string>();
        // Counts every non-empty name, so a model used by two rows counts twice towards the
        // minimum below.
        int named = 0;
        foreach (var (_, row) in _tables.FindEx<QEquipBaseTable>()!)
            foreach (var res in row.m_szResourceName.Where(r => r.Length > 0))
            {
                named++;
                if (Resources.Load<Template>("Prefabs/Weapon/" + res) is null) problems.Add($"weapon row {row.m_nindex}: 'Prefabs/Weapon/{res}' does not exist");
            }
        Assert.True(named >= 15, $"only {named} weapon models named");
        var bar = Resources.Load<Template>("Prefabs/UI/ETC/HP_Bar")?.Instantiate();
        Assert.NotNull(bar);
        // A missing child makes the whole chain null, so one assertion covers both the "Slider"
        // object and its component.
        Assert.NotNull(bar!.transform.Find("Slider")?.gameObject.GetComponent<Widgets.UISlider>());
        Assert.Empty(problems);
    }

    [Fact]
    public void The_battle_templates_have_the_children_the_battle_looks_up()
    {
        using var host = new HeadlessHost();
        var formation = Resources.Load<Template>("Prefabs/Region/Type0")?.Instantiate();
        Assert.NotNull(formation);
        // The formation's slots are found by these number names, so renaming a child in the
        // template breaks the lookup.
        foreach (var slot in new[] { "0", "1", "2", "3" }) Assert.NotNull(formation!.transform.Find(slot));
        Assert.NotNull(Resources.Load<Template>("Prefabs/Event/EventSystem"));
        // A missing template or light yields null, which differs from Point, so this one
        // comparison also proves that both exist.
        Assert.Equal(LightType.Point, Resources.Load<Template>(Quarnel.GameMode.InGameMgr.PlayerLightTemplate)?.Instantiate().GetComponent<Light>()?.type);
        Assert.NotEmpty(Resources.Load<Template>(Quarnel.GameMode.InGameMgr.PartyMarkerTemplate)!.Instantiate().GetComponentsInChildren<MeshRenderer>());
        var rig = Resources.Load<Template>("Prefabs/Camera/BaseCamera")?.Instantiate();
        // This also fails when the rig itself is missing, which is why the next line may use it
        // without a null check.
        Assert.NotNull(rig?.GetComponent<Camera>());
        Assert.NotNull(rig!.transform.Find("UICamera")?.gameObject.GetComponent<Camera>());
        var talk = Resources.Load<Template>("Prefabs/UI/ETC/TalkBox")?.Instantiate();
        Assert.NotNull(talk?.transform.Find("Button")?.gameObject.GetComponent<Widgets.UIButton>());
        foreach (var icon in new[] { "PlayerIcon", "MonsterIcon" })
            Assert.NotEmpty(Resources.Load<Template>("Prefabs/UI/ETC/" + icon)!.Instantiate().GetComponentsInChildren<MeshRenderer>());
    }
}
