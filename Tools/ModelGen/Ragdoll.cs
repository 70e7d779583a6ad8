using System.Numerics;
using System.Text.Json.Nodes;

namespace ModelGen;

/// <summary>
/// Marks a body part as a ragdoll piece: on the "Ragdoll" layer with its own kinematic body and a collider
/// that fits its primitive, so the game can drop it when the creature dies.
/// </summary>
static class Ragdoll
{
    public static Node Mark(Node part, bool ragdoll)
    {
        if (!ragdoll) return part;
        part.Layer = "Ragdoll";
        string mesh = part.Components[0].props!["mesh"]!.GetValue<string>();
        if (mesh == "Sphere") part.With("SphereCollider", new JsonObject { ["radius"] = 0.5 });
        else part.With("BoxCollider", new JsonObject { ["size"] = Node.Vec(mesh is "Capsule" or "Cylinder" ? new Vector3(1, 2, 1) : Vector3.One) });
        part.With("Rigidbody", new JsonObject { ["mass"] = 1, ["isKinematic"] = true, ["useGravity"] = false });
        return part;
    }
}
