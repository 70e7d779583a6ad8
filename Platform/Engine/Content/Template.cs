/*
 * Builds live object trees from parsed templates. Template keeps the node tree and hands it to
 * TemplateBuilder.Build, which LevelManager also calls for level roots. The order is fixed:
 * BuildNode makes the objects and components unwoken and collects their references in one shared
 * list, then the root's position and rotation are overridden, the references resolved, the parent
 * attached and the tree woken. A failure while building or resolving destroys the new tree and
 * passes the exception on to the caller.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>A loaded object template. Instantiating it gives a new, awake, active object tree.</summary>
public sealed class Template : Asset
{
    /// <summary>
    /// The asset takes the root node's name, so Resources.Load puts the path's last part in its
    /// place only when the JSON gives an empty name.
    /// </summary>
    public Template(TemplateNode root, string source)
    {
        Root = root;
        Source = source;
        name = root.Name;
    }

    /// <summary>
    /// Each Instantiate reads this same tree, and the builder only reads it; a change made to a
    /// node shows in later instances.
    /// </summary>
    public TemplateNode Root { get; }
    /// <summary>The file (or description) it came from, for error messages.</summary>
    public string Source { get; }

    public static Template Parse(string json, string source) => new(TemplateReader.Parse(json, source), source);

    public GameObject Instantiate(Transform? parent = null) => Instantiate(parent, null, null);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Instantiate(parent, position, rotation);

    /// <summary>
    /// A null position or rotation keeps the value the template's root node has.
    /// </summary>
    GameObject Instantiate(Transform? parent, Vector3? position, Quaternion? rotation) =>
        TemplateBuilder.Build(Root, Source, parent, position, rotation);
}

/// <summary>Turns template nodes into objects: components set up first, references resolved, then the tree woken.</summary>
internal static class TemplateBuilder
{
    const int MaxNesting = 16;
    /// <summary>
    /// A plain node applies this whole set, defaults included, because its object is new and has no
    /// template values to keep.
    /// </summary>
    const TemplateFields AllFields = TemplateFields.Name | TemplateFields.Layer | TemplateFields.Tag | TemplateFields.Active
        | TemplateFields.Position | TemplateFields.Rotation | TemplateFields.Scale;

    public static GameObject Build(TemplateNode node, string source, Transform? parent, Vector3? position, Quaternion? rotation) =>
        Build(Runtime.Current, node, source, parent, position, rotation, wake: true);

    /// <summary>Builds the tree; without <paramref name="wake"/> it stays unwoken until the caller refreshes its activation.</summary>
    public static GameObject Build(Runtime runtime, TemplateNode node, string source, Transform? parent, Vector3? position, Quaternion? rotation, bool wake)
    {
        // Filled by BuildNode across the whole tree, nested templates included, and resolved only
        // afterwards, so a reference may name an object that is built later than the component
        // holding it.
        var refs = new List<(object target, MemberInfo member, string path, GameObject root)>();
        // The index the new root will get in Roots. If the count has not grown when BuildNode
        // throws, no object was made and there is nothing to destroy.
        int rootsBefore = runtime.Roots.Count;
        GameObject root;
        try { root = BuildNode(runtime, node, source, null, refs, 0); }
        catch
        {
            // The tree's root is the first object made; nothing half-built stays behind.
            if (runtime.Roots.Count > rootsBefore) runtime.DestroyNow(runtime.Roots[rootsBefore]);
            throw;
        }
        try
        {
            // These are local values and replace what the root node set, so they must come after
            // BuildNode.
            if (position is Vector3 p) root.transform.localPosition = p;
            if (rotation is Quaternion r) root.transform.localRotation = r;
            foreach (var (target, member, path, refRoot) in refs) ResolveRef(target, member, path, refRoot, source);
        }
        catch
        {
            runtime.DestroyNow(root);
            throw;
        }
        // The parent comes last: a failed build never touches the caller's tree, and BuildNode's
        // climb to the topmost object ends at this template's root.
        if (parent is not null) root.transform.SetParent(parent, false);
        if (wake) runtime.RefreshActivation(root);
        return root;
    }

    /// <summary>
    /// Makes one object with its components, then calls itself for the children. For a template
    /// reference it first builds the other template's root in this place and then lays this node's
    /// own settings, components and children over it.
    /// </summary>
    static GameObject BuildNode(Runtime runtime, TemplateNode node, string source, Transform? parent,
        List<(object, MemberInfo, string, GameObject)> refs, int depth)
    {
        GameObject go;
        if (node.TemplateRef is not null)
        {
            // Only template references raise depth; children pass it on unchanged. A template that
            // contains itself therefore ends here with an error, once a reference is met at depth
            // 17, instead of recursing without end.
            if (depth > MaxNesting) throw new TemplateFormatException($"{source}: templates nest deeper than {MaxNesting}");
            var inner = Resources.Load<Template>(node.TemplateRef)
                ?? throw new TemplateFormatException($"{source}: node '{node.Name}' names missing template '{node.TemplateRef}'");
            // The inner source goes along, so errors inside the nested template name that template
            // and not the outer one.
            go = BuildNode(runtime, inner.Root, inner.Source, parent, refs, depth + 1);
        }
        else
        {
            go = new GameObject(node.Name, runtime, deferActivation: true);
            if (parent is not null) go.transform.AttachUnder(parent);
        }
        // Over a referenced template only what this node sets replaces the template root's own values.
        var given = node.TemplateRef is null ? AllFields : node.Given;
        var t = go.transform;
        if ((given & TemplateFields.Name) != 0) go.name = node.Name;
        if ((given & TemplateFields.Layer) != 0) go.layer = node.Layer;
        if ((given & TemplateFields.Tag) != 0) go.tag = node.Tag;
        if ((given & TemplateFields.Active) != 0) go.SetActiveSilently(node.Active);
        if ((given & TemplateFields.Position) != 0) t.localPosition = node.Position;
        if ((given & TemplateFields.Rotation) != 0) t.localRotation = MathEx.Euler(node.Rotation);
        if ((given & TemplateFields.Scale) != 0) t.localScale = node.Scale;

        // Reference paths start at the topmost object of the tree being built, found by climbing
        // from this node's parent.
        var treeRoot = go;
        for (var p = parent; p is not null; p = p.parent) treeRoot = p.gameObject;

        for (int i = 0; i < node.Components.Count; i++)
        {
            var spec = node.Components[i];
            var at = $"{source}: {t.GetPath()}: component {spec.Type}";
            var type = ComponentRegistry.Find(spec.Type) ?? throw new TemplateFormatException($"{at}: unknown component type");
            try
            {
                Component c;
                // The object already has its Transform, so a Transform entry sets properties on
                // that one instead of adding another.
                if (type == typeof(Transform)) c = t;
                else
                {
                    c = (Component)Activator.CreateInstance(type)!;
                    // Attached before its properties are applied but not woken, so waking sees the
                    // final values and resolved references.
                    go.AttachComponent(c, wake: false);
                }
                if (c is Behaviour b && !spec.Enabled) b.SetEnabledSilently(false);
                TemplateValues.Apply(c, spec.Props, at, (target, member, path) => refs.Add((target, member, path, treeRoot)));
            }
            catch (FormatException e) when (e is not TemplateFormatException) { throw new TemplateFormatException(e.Message); }
            catch (TargetInvocationException e) { throw new TemplateFormatException($"{at}: {e.InnerException?.Message ?? e.Message}"); }
            // A value the member cannot hold, or a component that cannot be made: still a content error.
            catch (Exception e) when (e is ArgumentException or InvalidCastException or InvalidOperationException or MissingMethodException or OverflowException)
            {
                throw new TemplateFormatException($"{at}: {e.Message}");
            }
        }
        foreach (var child in node.Children) BuildNode(runtime, child, source, t, refs, depth);
        return go;
    }

    /// <summary>
    /// The member's type picks what is stored: for the path "Door", a GameObject member gets the
    /// object, a Transform member its transform, and a component member the component of that type
    /// on it. An empty path means the root itself.
    /// </summary>
    static void ResolveRef(object target, MemberInfo member, string path, GameObject root, string source)
    {
        var found = path.Length == 0 ? root.transform : root.transform.Find(path)
            ?? throw new TemplateFormatException($"{source}: reference '{path}' names no object of the template");
        var type = TemplateValues.MemberType(member);
        object? value = type == typeof(GameObject) ? found.gameObject
            : type == typeof(Transform) ? found
            : typeof(Component).IsAssignableFrom(type) ? found.gameObject.GetComponent(type)
                ?? throw new TemplateFormatException($"{source}: '{path}' has no {type.Name}")
            : throw new TemplateFormatException($"{source}: member {member.Name} cannot hold a reference");
        TemplateValues.SetMember(target, member, value);
    }
}
