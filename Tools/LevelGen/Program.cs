using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using LevelGen;
using ModelGen;

// Writes the 40 world levels (Levels/WorldNN.level), the arena level (Levels/PvP_level01.level), the world
// kinds they stand on (Levels/Kinds/), their scenery (Levels/Props/), the breakable props and the world signpost (Prefabs/Object/) under a content
// resources folder (default: Content/Resources of this repository), from Worlds.json and the tables' id rules.
var output = new ContentWriter( args.Length > 0 && !args[0].StartsWith("--") ? args[0] : null);
var description = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Worlds.json")),
    documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
var kinds = description["kinds"]!.AsArray().Select(k => WorldKind.From(k!)).ToList();

foreach (var kind in kinds)
{
    output.Write($"Levels/Kinds/{kind.Name}.prefab", Field.Kind(kind).ToJson());
    foreach (var shape in kind.Decor.Distinct().Concat(Field.EdgePieces(kind.Edge)).Distinct())
        output.Write($"Levels/Props/{kind.Name}_{shape}.prefab", Decor.Build(kind.Name, shape, kind.Tint(shape), out _).ToJson());
    output.Write($"Prefabs/Object/Prop_{kind.Name}.prefab", Props.Breakable(kind.Name, kind.Prop).ToJson());
}
output.Write("Prefabs/Object/WorldSign.prefab", Props.WorldSign().ToJson());
for (int w = 0; w < World.Count; w++)
    output.Write($"Levels/World{w + 1:00}.level", World.Level(w, kinds[w / World.PerKind]));
output.Write($"Levels/{Arena.Name}.level", Arena.Level());
Console.WriteLine($"LevelGen: {World.Count} worlds of {kinds.Count} kinds, {output.Files} files in {output.Target}");
return 0;
