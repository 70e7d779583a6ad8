using System.Text.Json;
using System.Text.Json.Nodes;
using ModelGen;

// Writes the character models, their weapons, clips and animation sets, the monsters' hit-point bar, the
// particle effects, the small battle templates (formation, camera rig, talk button, event system, mini-map
// markers) and the battle objects (projectiles, areas, the target line and the drop marker, with the look-at
// level the window test screenshots)
// under a content resources folder (default: Content/Resources of this repository), from Creatures.json,
// Effects.json and Objects.json.
// Levels/CharacterTest.level stands every character in a line-up; "--gallery LEVEL CLIP [--only PREFIX]" also
// writes a level of the models playing CLIP, for looking at one clip closely.
string? gallery = null, galleryClip = null, only = null;
var rest = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--gallery" && i + 2 < args.Length) { gallery = args[++i]; galleryClip = args[++i]; }
    else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
    else rest.Add(args[i]);
}
var output = new ContentWriter( rest.Count > 0 ? rest[0] : null);
var description = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Creatures.json")),
    documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;

var built = new List<Model>();
foreach (var d in description["heroes"]!.AsArray()) built.Add(Models.Hero(d!));
foreach (var d in description["monsters"]!.AsArray()) built.Add(Models.Creature(d!, "Monster"));
foreach (var d in description["talkers"]!.AsArray()) built.Add(Models.Creature(d!, "Servant"));

var writtenClipSets = new HashSet<string>();
foreach (var m in built)
{
    output.Write($"Prefabs/{m.Folder}/{m.Name}.prefab", m.Root.ToJson());
    var clipPaths = new JsonArray();
    foreach (var motion in m.Motions)
    {
        string clipPath = $"{m.ClipFolder}/{motion.Name}";
        clipPaths.Add(clipPath);
        if (writtenClipSets.Add(clipPath)) output.Write(clipPath + ".anim", ClipWriter.Write(motion, m.Rig, gallery is null ? null : Motion.Loop));
    }
    output.Write($"Prefabs/Animation/{m.AnimationFolder}/{m.Name}.prefab", new JsonObject
    {
        ["name"] = m.Name,
        ["components"] = new JsonArray(new JsonObject { ["type"] = "AnimList", ["props"] = new JsonObject { ["_AnimClips"] = clipPaths } }),
    });
}
foreach (var d in description["weapons"]!.AsArray())
{
    var w = Weapons.Build(d!["name"]!.GetValue<string>(), d["kind"]!.GetValue<string>(), d["grade"]!.GetValue<int>(), Models.PaletteOf(d));
    output.Write($"Prefabs/Weapon/{w.Name}.prefab", w.ToJson());
}
output.Write("Prefabs/UI/ETC/HP_Bar.prefab", HpBar.Build().ToJson());
output.Write("Prefabs/Region/Type0.prefab", StageProps.Formation().ToJson());
output.Write("Prefabs/Camera/BaseCamera.prefab", StageProps.CameraRig().ToJson());
output.Write("Prefabs/Event/EventSystem.prefab", StageProps.EventSystem().ToJson());
// The game names this folder in lower case; content paths are case-sensitive.
output.Write("Prefabs/player/ETC/PlayerLight.prefab", StageProps.HeroLight().ToJson());
output.Write("Prefabs/Effect/FX_BlueSign.prefab", StageProps.HeroMarker().ToJson());
output.Write("Prefabs/UI/ETC/TalkBox.prefab", StageProps.TalkBox().ToJson());
output.Write("Prefabs/UI/ETC/PlayerIcon.prefab", StageProps.MiniMapIcon("PlayerIcon", "#3A8AF0", 3.2f).ToJson());
output.Write("Prefabs/UI/ETC/MonsterIcon.prefab", StageProps.MiniMapIcon("MonsterIcon", "#E04030", 2.4f).ToJson());
float[] skillAngles = { 90, 180, 360 };
for (int n = 0; n < skillAngles.Length; n++) output.Write($"Prefabs/Skill/SkillRange{n}.prefab", StageProps.SkillRange("SkillRange" + n, skillAngles[n]).ToJson());
var effects = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Effects.json")))!["effects"]!.AsObject();
foreach (var (name, emitters) in effects) output.Write($"Prefabs/Effect/{name}.prefab", Effects.Build(name, emitters!.AsArray()).ToJson());
var objects = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Objects.json")))!["objects"]!.AsObject();
foreach (var (name, d) in objects)
{
    var o = Objects.Build(name, d!);
    output.Write($"Prefabs/Object/{name}.prefab", o.Root.ToJson());
    if (o.Clip is not null) output.Write(o.ClipPath + ".anim", o.Clip);
}
var moves = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Objects.json")))!["moves"]?.AsObject();
if (moves is not null)
    foreach (var (name, d) in moves)
        if (d is JsonObject move) output.Write($"Animation/Object/{name}.anim", Objects.Move(name, move));
output.Write(ObjectGallery.LevelPath, ObjectGallery.Build(objects));
output.Write(Gallery.LineupPath, Gallery.Lineup(built));
if (gallery is not null)
    File.WriteAllText(gallery, Json.Write(Gallery.Rows(Path.GetFileNameWithoutExtension(gallery), galleryClip!, built.Where(m => only is null || m.Name.StartsWith(only, StringComparison.Ordinal)).ToList())));

int meshes = built.Sum(m => m.Root.CountMeshes());
Console.WriteLine($"ModelGen: {built.Count} models ({meshes} parts), {output.Files} files in {output.Target}");
return 0;
