/*
 * Writes a throwaway resource folder of JSON prefabs and animation clips and points
 * ContentPaths.Root at it, so that actors can load without the game's art. Hero, Monster and
 * Talker look up table rows, then pass a model to Model and the rows' animation ids to ClipSet;
 * these end in WriteText, which refreshes Resources after each file. Clip lengths are read when a
 * set is written, so ClipLength has to come before the call that writes it. Dispose resets the
 * shared root and removes the folder.
 */
using System.Globalization;
using System.Text;
using Engine;
using Quarnel.Table;

namespace Game.Tests.Actor;

/// <summary>
/// A temporary content folder of small hero, weapon, monster and bar templates, made from the real tables'
/// rows: every clip a state row names exists, with the lengths a test asks for.
/// </summary>
sealed class ActorContent : IDisposable
{
    public const float LoopLength = 1f;
    public const float OnceLength = 0.5f;

    /// <summary>
    /// Requested lengths keyed by m_szAnimID, case-sensitive. They stay for later sets, so one
    /// request covers a clip id used by several actors.
    /// </summary>
    readonly Dictionary<string, float> _lengths = new(StringComparer.Ordinal);

    public ActorContent()
    {
        Root = Directory.CreateTempSubdirectory("quarnel-actors-").FullName;
        ContentPaths.Root = Root;
        Resources.Refresh();
    }

    public string Root { get; }

    /// <summary>Makes the named clip this long in every set written afterwards.</summary>
    public ActorContent ClipLength(string clip, float seconds)
    {
        // A second call for the same clip overwrites the first; a clip file already on disk keeps
        // its length until its set is written again.
        _lengths[clip] = seconds;
        return this;
    }

    /// <summary>
    /// The path is relative to Resources and includes the extension. Missing directories are made,
    /// and an existing file is replaced.
    /// </summary>
    public void WriteText(string relative, string text)
    {
        var path = Path.Combine(Root, "Resources", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, Encoding.UTF8);
        Resources.Refresh();
    }

    const string Mesh = """[ { "type": "MeshFilter", "props": { "mesh": "Cube" } }, { "type": "MeshRenderer", "props": { "color": "#8090A0FF" } } ]""";

    static string Part(string name, string position, string extra = "") =>
        $$"""{ "name": "{{name}}", "position": {{position}}{{extra}}, "components": {{Mesh}} }""";

    /// <summary>The hero model and clip set of a job row, and the weapon models of its base weapon.</summary>
    public void Hero(int jobRow)
    {
        var job = QTableHelper.GetPlayerBaseTable(jobRow) ?? throw new ArgumentException($"no job row {jobRow}");
        var state = QTableHelper.GetPlayerStateTable(job.m_nStateTableidx)!;
        // Zero ids and repeats may go in as they are, because ClipSet drops them.
        var rows = new List<int> { state.m_nidle, state.m_ndie, state.m_nhit, state.m_nknockdown, state.m_nstun };
        rows.AddRange(state.m_nmove);
        rows.AddRange(state.m_nattack);
        rows.AddRange(state.m_nrecall);
        rows.AddRange(state.m_nskill);
        // The part named Body is needed: the curve in each clip from ClipSet animates the path
        // "Body".
        Model("Prefabs/Player/" + job.m_szResourceName, job.m_szResourceName,
            Part("Body", "[0, 1, 0]") + "," + Part("Head", "[0, 1.8, 0]") + "," +
            """{ "name": "Bip001", "children": [ { "name": "Bip001 Prop1", "position": [0.4, 1, 0] }, { "name": "Bip001 Prop2", "position": [-0.4, 1, 0] } ] }""");
        ClipSet("Prefabs/Animation/Player/" + job.m_szResourceName, "Animation/Fixture/Player/" + job.m_szResourceName, rows);
        var weapon = QTableHelper.GetEquipBaseTable(job.m_nBaseWeapon);
        if (weapon is null) return;
        foreach (var name in weapon.m_szResourceName)
            if (!string.IsNullOrEmpty(name)) Template("Prefabs/Weapon/" + name, name, Mesh, "[]");
    }

    /// <summary>The monster model (two falling parts on the ragdoll layer) and clip set of a monster row.</summary>
    public void Monster(int servantRow, bool withClips = true)
    {
        var row = QTableHelper.GetServantBaseTable(servantRow) ?? throw new ArgumentException($"no monster row {servantRow}");
        var state = QTableHelper.GetServantStateTable(row.m_nStateTableidx)!;
        var rows = new List<int> { state.m_nidle, state.m_nmove, state.m_ndie, state.m_nhit, state.m_nknockdown, state.m_nstun };
        rows.AddRange(state.m_nattack);
        rows.AddRange(state.m_nskill);
        // Starts with a comma because it is pasted straight after the position value inside an
        // open JSON object.
        const string body = """, "components": [ { "type": "BoxCollider", "props": { "size": [0.5, 0.5, 0.5] } }, { "type": "Rigidbody" }, { "type": "MeshFilter", "props": { "mesh": "Cube" } }, { "type": "MeshRenderer" } ]""";
        Model("Prefabs/Monster/" + row.m_szResourceName, row.m_szResourceName,
            $$"""{ "name": "Body", "layer": "Ragdoll", "position": [0, 1, 0]{{body}} }""" + "," +
            $$"""{ "name": "Head", "layer": "Ragdoll", "position": [0, 1.8, 0]{{body}} }""");
        if (withClips) ClipSet("Prefabs/Animation/Monster/" + row.m_szResourceName, "Animation/Fixture/Monster/" + row.m_szResourceName, rows);
    }

    /// <summary>A talk character's model and its clip set under the talk characters' folder.</summary>
    public void Talker(int servantRow)
    {
        var row = QTableHelper.GetServantBaseTable(servantRow) ?? throw new ArgumentException($"no monster row {servantRow}");
        var state = QTableHelper.GetServantStateTable(row.m_nStateTableidx)!;
        // Same prefab path as Monster uses, so for one row the later of the two calls decides the
        // model; only the clip sets lie in separate folders.
        Model("Prefabs/Monster/" + row.m_szResourceName, row.m_szResourceName, Part("Body", "[0, 1, 0]"));
        ClipSet("Prefabs/Animation/Servant/" + row.m_szResourceName, "Animation/Fixture/Servant/" + row.m_szResourceName, new[] { state.m_nidle, state.m_nmove });
    }

    public void HpBar() =>
        WriteText("Prefabs/UI/ETC/HP_Bar.prefab", """{ "name": "HP_Bar", "children": [ { "name": "Slider", "components": [ { "type": "UISlider" } ] } ] }""");

    public void MapMarkers()
    {
        Template("Prefabs/UI/ETC/PlayerIcon", "PlayerIcon", "[]", "[]");
        Template("Prefabs/UI/ETC/MonsterIcon", "MonsterIcon", "[]", "[]");
    }

    public void StunMark() => Template("Prefabs/Effect/FX_Skill_Stun01", "FX_Skill_Stun01", "[]", "[]");

    /// <summary>
    /// The parts are comma-separated JSON objects without brackets. At least one is required, since
    /// FirePos is appended after a comma.
    /// </summary>
    void Model(string path, string name, string parts) =>
        Template(path, name,
            """[ { "type": "CapsuleCollider", "props": { "center": [0, 1, 0], "radius": 0.4, "height": 2 } }, { "type": "Animation", "props": { "playAutomatically": false } }, { "type": "PathSeeker" } ]""",
            "[" + parts + """, { "name": "FirePos", "position": [0, 1.2, 0.5] }, { "name": "HitPos", "position": [0, 1, 0] } ]""");

    /// <summary>
    /// Components and children are pasted in as raw JSON arrays, so an empty one must be passed as
    /// "[]".
    /// </summary>
    void Template(string path, string name, string components, string children) =>
        WriteText(path + ".prefab", $$"""{ "name": "{{name}}", "components": {{components}}, "children": {{children}} }""");

    void ClipSet(string templatePath, string clipFolder, IEnumerable<int> animationRows)
    {
        var paths = new List<string>();
        foreach (int idx in animationRows)
        {
            var anim = idx > 0 ? QTableHelper.GetAnimationTable(idx) : null;
            if (anim is null) continue;
            var clipPath = clipFolder + "/" + anim.m_szAnimID;
            // Rows that share an animation id give one file, and the first of them decides its
            // length through its wrap mode.
            if (paths.Contains(clipPath)) continue;
            paths.Add(clipPath);
            // A requested length wins; otherwise a looping row gets 1 second and any other 0.5.
            float length = _lengths.TryGetValue(anim.m_szAnimID, out var l) ? l
                : anim.m_nWrapMode == (int)WrapMode.Loop ? LoopLength : OnceLength;
            // The invariant culture keeps 0.5 from being written as "0,5", which would split the
            // number in the JSON key array.
            string len = length.ToString(CultureInfo.InvariantCulture);
            WriteText(clipPath + ".anim",
                $$"""{ "name": "{{anim.m_szAnimID}}", "length": {{len}}, "curves": [ { "path": "Body", "property": "localRotation", "keys": [[0, 0, 0, 0], [{{len}}, 0, 30, 0]] } ] }""");
        }
        var list = string.Join(", ", paths.Select(p => "\"" + p + "\""));
        Template(templatePath, Path.GetFileName(templatePath), $$"""[ { "type": "AnimList", "props": { "_AnimClips": [{{list}}] } } ]""", "[]");
    }

    public void Dispose()
    {
        // The root is cleared and Resources refreshed before the delete; a folder that cannot be
        // removed is left behind rather than failing the test.
        ContentPaths.Root = null!;
        Resources.Refresh();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
